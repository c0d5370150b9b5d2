using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Physics;

/// <summary>
/// Moves its object by a velocity every physics step; impulses change that velocity by impulse / mass. There is no
/// gravity and no collision response: contacts are only reported, as the game's bullets need.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;

    /// <summary>Must be positive; an impulse changes the velocity by impulse / mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
        }
    }

    /// <summary>The fraction of its velocity the body loses per second (0 keeps it forever).</summary>
    public float Drag { get; set; }

    /// <summary>Units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>One instantaneous push.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / _mass;

    internal void Integrate(float dt)
    {
        if (Drag > 0f)
        {
            Velocity *= MathF.Max(0f, 1f - (Drag * dt));
        }

        if (Velocity != Vector3.Zero)
        {
            Transform.Position += Velocity * dt;
        }
    }

    // Registered for life rather than while enabled: pooled bullets switch on and off far more often than they die.
    protected internal override void OnCreate() => Engine.Physics.Register(this);

    protected internal override void OnDestroy() => Engine.Physics.Unregister(this);
}
