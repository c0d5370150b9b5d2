using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Physics;

/// <summary>
/// Gives its object a shape in the physics world: ray casts can strike it, and when it starts to overlap another
/// collider while either of the two is a trigger, every component on both objects hears of it once.
/// Objects marked static never move and are never tested against each other.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;

    /// <summary>Overlaps involving a trigger are reported; two solid colliders pass through each other silently.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Where the shape sits in the object's own frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Engine.Physics.QueuePoseSync(this);
        }
    }

    internal PhysicsBody? Body { get; set; }

    internal bool IsPoseQueued { get; set; }

    /// <summary>The shape in world units for the object's current scale; read when the collider is enabled.</summary>
    internal abstract Shape BuildShape();

    internal Vector3 WorldCenter => Transform.TransformPoint(_center);

    /// <summary>Call when a size property changes, so the body takes the new shape.</summary>
    private protected void RebuildShape()
    {
        if (Body is not null)
        {
            Body.Shape = BuildShape();
        }
    }

    protected internal override void OnEnable() => Engine.Physics.Attach(this);

    protected internal override void OnDisable() => Engine.Physics.Suspend(this);

    protected internal override void OnDestroy() => Engine.Physics.Detach(this);
}
