using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Weapons;

/// <summary>
/// The player's homing missile: flies forward and turns toward its target's current position every frame, with no
/// lead, so a hard-turning target can make it overshoot and circle. It does nothing with what it touches; the
/// aircraft it meets decides what the hit means.
/// </summary>
public sealed class Missile : Component, IMissile
{
    public int TeamId { get; set; }

    public int OwnerId { get; set; }

    public float AliveTime { get; set; } = 5f;

    public float MovementSpeed { get; set; } = 20f;

    public float RotationSpeed { get; set; } = 2f;

    public Transform? Target { get; set; }

    public Transform? myTransform { get; set; }

    public bool isActivated { get; set; }

    /// <summary>
    /// Only the first call counts, so a missile cannot be re-aimed or given a second lifetime. Without a target it
    /// flies straight on until its lifetime ends.
    /// </summary>
    public void Initialize(SceneObject? target, int teamId, int ownerId)
    {
        if (isActivated)
        {
            return;
        }

        TeamId = teamId;
        OwnerId = ownerId;
        isActivated = true;
        myTransform = Transform;
        Target = target?.Transform;
        Engine.Destroy(SceneObject, AliveTime);
        StartRoutine(IFollow());
    }

    public void MoveForward()
    {
        var own = myTransform ?? Transform;
        own.Position += own.Forward * (Engine.Time.Delta * MovementSpeed);
    }

    public void SetHeadDirection(Vector3 direction)
    {
        // Sitting exactly on the target gives no way to turn; the engine would read it as "face +z".
        if (direction == Vector3.Zero)
        {
            return;
        }

        var own = myTransform ?? Transform;
        own.Rotation = Rotations.Nlerp(own.Rotation, Rotations.LookRotation(direction), RotationSpeed * Engine.Time.Delta);
    }

    /// <summary>
    /// Moves first and turns second, toward where the target was seen before the move. A missile launched at nothing
    /// only moves; one whose target has gone goes with it.
    /// </summary>
    private IEnumerator<Wait> IFollow()
    {
        var isHoming = Target is not null;
        while (true)
        {
            if (!isHoming)
            {
                MoveForward();
                yield return Wait.Frame;
                continue;
            }

            if (Target is not { SceneObject.IsAlive: true } target)
            {
                Engine.Destroy(SceneObject);
                yield break;
            }

            var targetPosition = target.Position;
            var ownPosition = myTransform!.Position;
            MoveForward();
            SetHeadDirection(targetPosition - ownPosition);
            yield return Wait.Frame;
        }
    }
}
