using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>
/// Keeps the match camera over the followed aircraft: it glides on x and z toward the target plus an offset, with
/// critically damped smoothing and a speed limit, and never changes its height or angle.
/// </summary>
public sealed class CameraFollow : Component
{
    private Vector3 _velocity;

    private static readonly EngineLocal<CameraFollow?> Instance = new();

    public static CameraFollow? instance { get => Instance.Value; private set => Instance.Value = value; }

    public Transform? myTransform { get; set; }

    public Vector3 PositionOffset { get; set; }

    public float followSpeed { get; set; } = 0.1f;

    public float MaxFollowSpeed { get; set; } = 20f;

    public Vector3 velocityVector
    {
        get => _velocity;
        set => _velocity = value;
    }

    public Transform? TargetTransform { get; set; }

    public Vector3 StartPosition { get; set; }

    protected override void OnCreate()
    {
        myTransform = Transform;
        StartPosition = Transform.Position;
        instance = this;
    }

    protected override void OnStart()
    {
        Reset();
    }

    protected override void OnUpdate()
    {
        if (TargetTransform is not { SceneObject.IsAlive: true } target || myTransform is null)
        {
            return;
        }

        var current = myTransform.Position;
        var goal = target.Position + PositionOffset;
        var next = Smoothing.SmoothDamp(current, goal, ref _velocity, followSpeed, MaxFollowSpeed, Engine.Time.Delta);
        myTransform.Position = new Vector3(next.X, current.Y, next.Z);
    }

    public void Reset()
    {
        if (myTransform is not null)
        {
            myTransform.Position = StartPosition;
        }
    }

    public void SetPlayer(Transform player) => TargetTransform = player;
}
