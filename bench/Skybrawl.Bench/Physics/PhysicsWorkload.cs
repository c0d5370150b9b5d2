using System.Numerics;

namespace Skybrawl.Bench.Physics;

/// <summary>
/// The match-like scene both engines run: 50 static boxes, 12 targets and 1500 bullets in a 130-unit arena, with
/// a seeded script. The workload keeps its own copy of every position (integrated exactly as our layer does), so
/// the script's choices (bounces, bullets fired again) do not depend on the engine under test.
/// </summary>
internal sealed class PhysicsWorkload
{
    public const int LandscapeLayer = 0;
    public const int TargetLayer = 1;
    public const int BulletLayer = 2;
    public const int StaticCount = 50;
    public const int TargetCount = 12;
    public const int BulletCount = 1500;
    public const float BulletSpeed = 40f;
    public const float RayLength = 25f;

    /// <summary>
    /// The game never needs bullet against bullet, so both engines skip those pairs, as the game asks its world to.
    /// </summary>
    public static bool LayersMeet(int layerA, int layerB) => layerA != BulletLayer || layerB != BulletLayer;

    private const float ArenaHalf = 65f;
    private const float TargetTurnHalf = 55f;
    private const float BulletRadius = 0.15f;

    // Far enough out of a target that its own ray does not start inside it.
    private const float MuzzleOffset = 2.5f;

    private readonly Random _random;
    private readonly List<BodyDef> _bodies = [];
    private readonly List<BodyChange> _changes = [];

    public PhysicsWorkload(int seed)
    {
        _random = new Random(seed);
        for (int i = 0; i < StaticCount; i++)
        {
            var half = new Vector3(Range(1f, 4f), Range(2f, 8f), Range(1f, 4f));
            var position = new Vector3(Range(-60f, 60f), half.Y * Range(0.2f, 1f), Range(-60f, 60f));
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(0f, MathF.Tau));
            _bodies.Add(new BodyDef(ShapeDef.Box(half), position, yaw, LandscapeLayer, false));
        }

        for (int i = 0; i < TargetCount; i++)
        {
            ShapeDef shape = i % 2 == 0 ? ShapeDef.Sphere(1f) : ShapeDef.Box(new Vector3(1f, 0.4f, 1f));
            var position = new Vector3(Range(-50f, 50f), Range(8f, 12f), Range(-50f, 50f));
            _bodies.Add(new BodyDef(shape, position, Quaternion.Identity, TargetLayer, true));
        }

        Positions = new Vector3[_bodies.Count + BulletCount];
        Velocities = new Vector3[Positions.Length];
        for (int i = StaticCount; i < _bodies.Count; i++)
        {
            Positions[i] = _bodies[i].Position;
            Velocities[i] = Flat() * Range(8.5f, 14f);
        }

        for (int i = 0; i < BulletCount; i++)
        {
            // Bullets already spread along their paths, as in a match under way.
            Vector3 direction = Aim();
            Vector3 position = Muzzle(RandomTarget(), direction) + (direction * Range(0f, 60f));
            _bodies.Add(new BodyDef(ShapeDef.Sphere(BulletRadius), position, Quaternion.Identity, BulletLayer, true));
            Positions[_bodies.Count - 1] = position;
            Velocities[_bodies.Count - 1] = direction * BulletSpeed;
        }
    }

    public IReadOnlyList<BodyDef> Bodies => _bodies;

    /// <summary>Where every body is now (statics included), by workload index.</summary>
    public Vector3[] Positions { get; }

    public Vector3[] Velocities { get; }

    /// <summary>The changes <see cref="Plan"/> chose for the coming step.</summary>
    public IReadOnlyList<BodyChange> Changes => _changes;

    /// <summary>Targets turn back at the battlefield's edge; bullets that left the arena are fired again.</summary>
    public void Plan()
    {
        _changes.Clear();
        for (int i = StaticCount; i < StaticCount + TargetCount; i++)
        {
            Vector3 p = Positions[i];
            Vector3 v = Velocities[i];
            if ((p.X > TargetTurnHalf && v.X > 0f) || (p.X < -TargetTurnHalf && v.X < 0f))
            {
                v.X = -v.X;
            }

            if ((p.Z > TargetTurnHalf && v.Z > 0f) || (p.Z < -TargetTurnHalf && v.Z < 0f))
            {
                v.Z = -v.Z;
            }

            if (v != Velocities[i])
            {
                Velocities[i] = v;
                _changes.Add(new BodyChange(i, false, p, v));
            }
        }

        for (int i = StaticCount + TargetCount; i < Positions.Length; i++)
        {
            Vector3 p = Positions[i];
            if (MathF.Abs(p.X) > ArenaHalf || MathF.Abs(p.Z) > ArenaHalf || p.Y < 0f || p.Y > 30f)
            {
                Vector3 direction = Aim();
                Positions[i] = Muzzle(RandomTarget(), direction);
                Velocities[i] = direction * BulletSpeed;
                _changes.Add(new BodyChange(i, true, Positions[i], Velocities[i]));
            }
        }
    }

    /// <summary>Moves the workload's copy the way a step moves a body: position += velocity * dt.</summary>
    public void Advance(float dt)
    {
        for (int i = StaticCount; i < Positions.Length; i++)
        {
            Positions[i] += Velocities[i] * dt;
        }
    }

    /// <summary>Rays of the ray length from the targets where they are now, against landscape and targets.</summary>
    public RayDef[] MakeRays(int count, int seed)
    {
        var random = new Random(seed);
        var rays = new RayDef[count];
        for (int i = 0; i < count; i++)
        {
            int target = StaticCount + random.Next(TargetCount);
            float yaw = random.NextSingle() * MathF.Tau;
            float pitch = (random.NextSingle() - 0.5f) * 0.6f;
            var direction = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
            rays[i] = new RayDef(Muzzle(target, direction), direction, RayLength, (1 << LandscapeLayer) | (1 << TargetLayer));
        }

        return rays;
    }

    private Vector3 Muzzle(int target, Vector3 direction) => Positions[target] + (direction * MuzzleOffset);

    private int RandomTarget() => StaticCount + _random.Next(TargetCount);

    // Near-level shots, like aircraft firing at each other at flight height.
    private Vector3 Aim()
    {
        float yaw = Range(0f, MathF.Tau);
        float pitch = Range(-0.15f, 0.15f);
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
    }

    private Vector3 Flat()
    {
        float yaw = Range(0f, MathF.Tau);
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    private float Range(float min, float max) => min + ((max - min) * _random.NextSingle());
}
