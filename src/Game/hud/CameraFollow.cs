using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>
/// Keeps the match camera over the followed aircraft: it glides on x and z toward the target plus an offset, with
/// critically damped smoothing and a speed limit, and never changes its height or angle.
/// </summary>
public sealed class CameraFollow : Component
{
    public static CameraFollow? instance { get; private set; }

    public Transform? myTransform { get; set; }

    public Vector3 PositionOffset { get; set; }

    public float followSpeed { get; set; } = 0.1f;

    public float MaxFollowSpeed { get; set; } = 20f;

    public Vector3 velocityVector { get; set; }

    public Transform? TargetTransform { get; set; }

    public Vector3 StartPosition { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public void Reset()
    {
    }

    public void SetPlayer(Transform player)
    {
    }
}
