/*
 * Checks that a busy physics world stops allocating managed memory once it is warm. The test runs
 * a seeded arena for 600 frames, reads the thread's allocation counter, runs 300 more and expects
 * no difference. The arena sets up terrain, rocks, targets and bullets once, and RunFrame then
 * recycles bullets, steps the world and casts rays. Its totals of contacts and ray hits show that
 * the work really took place.
 */
using System.Numerics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.Physics;

[Collection(AllocationMeasurement.Name)]
public sealed class AllocationTests
{
    private const float Frame = 1f / 60f;
    private const int BulletLayer = 2;
    private const int TargetLayer = 1;

    [Fact]
    public void StepAndRaycast_AllocateNothing_AfterWarmUp()
    {
        var arena = new BusyArena(seed: 3);
        // At 8 bullets a frame this fires 4800, so the ring of 1500 goes round 3.2 times and each
        // bullet has been reused before measuring starts.
        for (int frame = 0; frame < 600; frame++)
        {
            arena.RunFrame();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 300; frame++)
        {
            arena.RunFrame();
        }

        // Read before the assertions, so that anything they allocate is not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(arena.Contacts > 0 && arena.RayHits > 0, "the stretch must exercise contacts and ray hits");
        Assert.Equal(0, allocated);
    }

    /// <summary>Bullets streaming out of moving targets past rocks over terrain, spent and fired again.</summary>
    private sealed class BusyArena
    {
        private readonly PhysicsWorld _world = new();
        /// <summary>
        /// Reused for each step, because a new list per frame would itself show up as an
        /// allocation.
        /// </summary>
        private readonly List<ContactPair> _entered = [];
        private readonly Random _random;
        private readonly PhysicsBody[] _targets = new PhysicsBody[12];
        private readonly PhysicsBody[] _bullets = new PhysicsBody[1500];
        private int _nextBullet;

        public BusyArena(int seed)
        {
            _random = new Random(seed);
            float[] heights = new float[33 * 33];
            for (int i = 0; i < heights.Length; i++)
            {
                heights[i] = 2f * _random.NextSingle();
            }

            _world.Add(new HeightFieldShape(heights, 33, 33, 4f), new Vector3(-64f, 0f, -64f), Quaternion.Identity, 0, BodyKind.Static);
            for (int i = 0; i < 50; i++)
            {
                _world.Add(new BoxShape(new Vector3(1f + (3f * _random.NextSingle()), 8f, 2f)), RandomPoint(10f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, _random.NextSingle() * 6f), 0, BodyKind.Static);
            }

            var aircraft = new BoxShape(new Vector3(1f, 0.3f, 1f));
            for (int i = 0; i < _targets.Length; i++)
            {
                _targets[i] = _world.Add(aircraft, RandomPoint(10f), Quaternion.Identity, TargetLayer, BodyKind.Moving);
                _targets[i].Velocity = RandomFlat() * 12f;
            }

            // One shape serves all the bullets, so only the bodies differ.
            var bullet = new SphereShape(0.15f);
            for (int i = 0; i < _bullets.Length; i++)
            {
                _bullets[i] = _world.Add(bullet, RandomPoint(10f), Quaternion.Identity, BulletLayer, BodyKind.Moving);
                _bullets[i].Velocity = RandomFlat() * 40f;
            }
        }

        public int Contacts { get; private set; }

        public int RayHits { get; private set; }

        public void RunFrame()
        {
            foreach (PhysicsBody target in _targets)
            {
                if (MathF.Abs(target.Position.X) > 55f || MathF.Abs(target.Position.Z) > 55f)
                {
                    target.Velocity = -target.Velocity;
                }
            }

            // Every frame a few bullets are spent and fired again from a target, as the pool does.
            for (int i = 0; i < 8; i++)
            {
                PhysicsBody bullet = _bullets[_nextBullet];
                _nextBullet = (_nextBullet + 1) % _bullets.Length;
                PhysicsBody shooter = _targets[_random.Next(_targets.Length)];
                // Place and velocity change while the body is disabled, so the measured frames
                // also cover leaving and rejoining the world. The 1.5 offset clears the shooter,
                // whose box and the bullet's radius reach at most 1 + 0.15.
                bullet.Enabled = false;
                bullet.Position = shooter.Position + new Vector3(0f, 0f, 1.5f);
                bullet.Velocity = RandomFlat() * 40f;
                bullet.Enabled = true;
            }

            // Leaves only this step's contacts to be counted, while the list keeps the capacity it
            // has grown to.
            _entered.Clear();
            _world.Step(Frame, _entered);
            Contacts += _entered.Count;
            foreach (PhysicsBody target in _targets)
            {
                // The mask is 1 | 2 = 3, which takes in the scenery on layer 0 and the targets but
                // leaves out the bullets on layer 2.
                if (_world.Raycast(target.Position, RandomFlat(), 25f, (1 << 0) | (1 << TargetLayer), out _))
                {
                    RayHits++;
                }
            }
        }

        private Vector3 RandomPoint(float height) =>
            new((_random.NextSingle() * 120f) - 60f, height + _random.NextSingle(), (_random.NextSingle() * 120f) - 60f);

        /// <summary>
        /// The horizontal part has length 1 and the height stays within 0.05 either way, so
        /// multiplying by 40 gives a speed of about 40.
        /// </summary>
        private Vector3 RandomFlat()
        {
            float angle = _random.NextSingle() * MathF.Tau;
            return new Vector3(MathF.Sin(angle), 0.1f * (_random.NextSingle() - 0.5f), MathF.Cos(angle));
        }
    }
}
