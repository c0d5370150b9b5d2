using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Templates;

/// <summary>
/// A chunk thrown out of an explosion: it leaves at a random angle, mostly upward, tumbles about a random axis,
/// falls under gravity and shrinks away before its effect is removed, so it never simply blinks out.
/// </summary>
public sealed class Debris : Component
{
    // The share of its life over which a chunk shrinks away at the end.
    private const float ShrinkShare = 0.35f;

    private Vector3 _velocity;
    private Vector3 _axis;
    private float _degreesPerSecond;
    private Vector3 _homePosition;
    private Quaternion _homeRotation;
    private Vector3 _scale;
    private float _age;

    public float MinSpeed { get; set; } = 2.5f;

    public float MaxSpeed { get; set; } = 6.5f;

    /// <summary>Heavier than the sparks' pull, so the chunks read as solid pieces dropping toward the sea.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -11f, 0f);

    public float MaxSpinDegreesPerSecond { get; set; } = 720f;

    /// <summary>How long the chunk lasts; it shrinks to nothing over the last part of it.</summary>
    public float Lifetime { get; set; } = 1.8f;

    protected override void OnCreate()
    {
        _homePosition = Transform.LocalPosition;
        _homeRotation = Transform.LocalRotation;
        _scale = Transform.LocalScale;
    }

    /// <summary>Back where its blast threw it from, whole: an explosion a pool hands out again starts as a fresh one.</summary>
    protected override void OnEnable()
    {
        Transform.LocalPosition = _homePosition;
        Transform.LocalRotation = _homeRotation;
        Transform.LocalScale = _scale;
        _age = 0f;
        WakeUpdates();
    }

    protected override void OnDisable() => SleepUpdates();

    protected override void OnStart()
    {
        var random = Engine.Device.Random;
        var direction = new Vector3(random.NextFloat(-1f, 1f), random.NextFloat(-0.2f, 1f), random.NextFloat(-1f, 1f));
        direction = direction.LengthSquared() > 1e-4f ? Vector3.Normalize(direction) : Vector3.UnitY;
        _velocity = direction * random.NextFloat(MinSpeed, MaxSpeed);
        var axis = new Vector3(random.NextFloat(-1f, 1f), random.NextFloat(-1f, 1f), random.NextFloat(-1f, 1f));
        _axis = axis.LengthSquared() > 1e-4f ? Vector3.Normalize(axis) : Vector3.UnitX;
        _degreesPerSecond = random.NextFloat(MaxSpinDegreesPerSecond * 0.3f, MaxSpinDegreesPerSecond);
    }

    protected override void OnUpdate()
    {
        var dt = Engine.Time.Delta;
        _age += dt;
        _velocity += Gravity * dt;
        Transform.Position += _velocity * dt;
        Transform.Rotate(_axis, _degreesPerSecond * dt, Space.World);
        var left = Math.Clamp((Lifetime - _age) / (Lifetime * ShrinkShare), 0f, 1f);
        Transform.LocalScale = _scale * left;
    }
}
