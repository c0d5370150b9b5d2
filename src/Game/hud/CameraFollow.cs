using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>
/// Keeps the match camera over the followed aircraft: it glides on x and z toward the target plus an offset, with
/// critically damped smoothing and a speed limit, and never changes its height or angle. It tells its camera where
/// the target and the other aircraft are, so that nothing fixed in the scenery is drawn over them.
/// </summary>
public sealed class CameraFollow : Component
{
    private Camera? _camera;
    private Vector3 _velocity;
    private Vector3? _lastSeen;
    private bool _jumpPending;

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
        _camera = GetComponent<Camera>();
        StartPosition = Transform.Position;
        instance = this;
    }

    protected override void OnStart()
    {
        Reset();
    }

    protected override void OnUpdate()
    {
        if (myTransform is null)
        {
            return;
        }

        // A destroyed target leaves its wreck where it was last seen: the camera settles over that spot, at its own
        // height, rather than stopping short of it or hunting for another.
        if (TargetTransform is { SceneObject.IsAlive: true } target)
        {
            _lastSeen = target.Position;
        }

        if (_lastSeen is not { } seen)
        {
            return;
        }

        var current = myTransform.Position;
        var goal = seen + PositionOffset;
        var next = _jumpPending
            ? goal
            : Smoothing.SmoothDamp(current, goal, ref _velocity, followSpeed, MaxFollowSpeed, Engine.Time.Delta);
        _jumpPending = false;
        myTransform.Position = new Vector3(next.X, current.Y, next.Z);
        if (_camera is not null)
        {
            KeepInSight(_camera.Sights, seen);
        }
    }

    /// <summary>The target (or its wreck) first, then every other aircraft of the match, so rock hides none of them.</summary>
    private void KeepInSight(List<Vector3> sights, Vector3 target)
    {
        sights.Clear();
        sights.Add(target);
        if (MainLevelManager.instance is not { IsLive: true } manager)
        {
            return;
        }

        foreach (var aircraft in manager.CreatedAircrafts)
        {
            if (aircraft.SceneObject.IsAlive && aircraft.Transform != TargetTransform)
            {
                sights.Add(aircraft.Transform.Position);
            }
        }
    }

    public void Reset()
    {
        if (myTransform is not null)
        {
            myTransform.Position = StartPosition;
        }
    }

    public void SetPlayer(Transform player) => TargetTransform = player;

    /// <summary>
    /// Follows <paramref name="target"/> from its very first frame: the camera is put over it at once, at rest,
    /// instead of gliding in from wherever it stood, so a match opens with the player in the middle of the picture.
    /// </summary>
    public void StartOn(Transform target)
    {
        TargetTransform = target;
        _velocity = Vector3.Zero;
        _jumpPending = true;
    }
}
