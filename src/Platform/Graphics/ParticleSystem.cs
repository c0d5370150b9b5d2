using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// Sparks, explosions, debris and smoke: particles thrown out from the object's position, then moving on their own
/// in world space under gravity and drag, changing colour and size over their life. A fixed pool, so a running
/// system allocates nothing once its pool exists; a dead particle's slot goes to the next one emitted, and
/// emission beyond the pool is dropped.
/// </summary>
public sealed class ParticleSystem : Component
{
    // One slot a particle, side by side: a crowded match steps thousands of systems a frame, and one array read in
    // order costs far less than four.
    private Slot[] _slots = [];
    private int _capacity = 128;
    private double _emissionOwed;
    private float _ratePerSecond;

    /// <summary>The most particles alive at once.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _capacity = value;
            AliveCount = Math.Min(AliveCount, value);
            if (_slots.Length != 0)
            {
                Array.Resize(ref _slots, value);
            }
        }
    }

    public int AliveCount { get; private set; }

    /// <summary>Particles emitted per second while enabled, on top of any bursts; 0 for bursts only.</summary>
    public float RatePerSecond
    {
        get => _ratePerSecond;
        set
        {
            _ratePerSecond = value;
            if (value > 0f)
            {
                WakeUpdates();
            }
        }
    }

    public float MinLifetime { get; set; } = 0.5f;

    public float MaxLifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 6f;

    /// <summary>The middle of the cone particles leave in, in world space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of that cone in degrees: 0 is a jet, 180 all round.</summary>
    public float SpreadDegrees { get; set; } = 180f;

    /// <summary>Acceleration in units per second squared (debris falls, smoke can rise).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>How fast speed dies away: each second keeps e^-Drag of it.</summary>
    public float Drag { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.Clear;

    public float StartSize { get; set; } = 0.4f;

    public float EndSize { get; set; } = 0.1f;

    /// <summary>The i-th live particle; order is not kept as particles die.</summary>
    public Particle GetParticle(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)AliveCount, nameof(index));
        ref readonly var slot = ref _slots[index];
        var life = slot.Age / slot.Lifetime;
        return new Particle(
            slot.Position,
            slot.Velocity,
            Lerp(StartColor, EndColor, life),
            StartSize + ((EndSize - StartSize) * life));
    }

    /// <summary>Throws out up to <paramref name="count"/> particles at once, as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        // A steady rate owes less than one particle on many frames: nothing to place, so nothing to look up.
        if (count <= 0 || AliveCount >= _capacity)
        {
            return;
        }

        var random = Engine.Device.Random;
        var origin = Transform.Position;
        var (axis, side, up) = Basis(Direction);
        var lowestCos = MathF.Cos(Math.Clamp(SpreadDegrees, 0f, 180f) * MathF.PI / 180f);
        var emitted = Math.Min(count, _capacity - AliveCount);
        WakeUpdates();
        for (var n = 0; n < emitted; n++)
        {
            // Uniform over the spherical cap: the cosine of the angle from the axis is uniform in [cos spread, 1].
            var cos = random.NextFloat(lowestCos, 1f);
            var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
            var turn = random.NextFloat(0f, 2f * MathF.PI);
            var direction = (axis * cos) + (side * (sin * MathF.Cos(turn))) + (up * (sin * MathF.Sin(turn)));

            ref var slot = ref _slots[AliveCount++];
            slot.Position = origin;
            slot.Velocity = direction * random.NextFloat(MinSpeed, MaxSpeed);
            slot.Age = 0f;
            slot.Lifetime = MathF.Max(1e-3f, random.NextFloat(MinLifetime, MaxLifetime));
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => AliveCount = 0;

    // Made with the system, not at its first emission: a pooled effect's systems are made while the match loads, and
    // their first burst in play must find the pool there.
    protected internal override void OnCreate() => _slots = new Slot[_capacity];

    protected internal override void OnEnable()
    {
        if (RatePerSecond > 0f)
        {
            WakeUpdates();
        }
    }

    /// <summary>
    /// Switched off, a system keeps nothing: switched on again (an effect a pool hands out anew) it starts empty, as
    /// a fresh one does, and while off it costs no step.
    /// </summary>
    protected internal override void OnDisable()
    {
        Clear();
        _emissionOwed = 0;
        SleepUpdates();
    }

    protected internal override void OnUpdate()
    {
        var dt = Engine.Time.Delta;
        var keep = MathF.Exp(-Drag * dt);
        var gravity = Gravity * dt;
        var slots = _slots;
        var i = 0;
        while (i < AliveCount)
        {
            ref var slot = ref slots[i];
            slot.Age += dt;
            if (slot.Age >= slot.Lifetime)
            {
                slot = slots[--AliveCount];
                continue;
            }

            slot.Velocity = (slot.Velocity + gravity) * keep;
            slot.Position += slot.Velocity * dt;
            i++;
        }

        if (RatePerSecond > 0f)
        {
            _emissionOwed += RatePerSecond * (double)dt;
            var due = (int)_emissionOwed;
            _emissionOwed -= due;
            Emit(due);
        }
        else if (AliveCount == 0)
        {
            // A burst's system spends most of its effect's life empty; it sleeps until the next emission.
            SleepUpdates();
        }
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));

    private static (Vector3 Axis, Vector3 Side, Vector3 Up) Basis(Vector3 direction)
    {
        var axis = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(helper, axis));
        return (axis, side, Vector3.Cross(axis, side));
    }

    private struct Slot
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
    }
}
