using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Match;
using Skybrawl.Platform.Maths;
using Skybrawl.Tests.Content;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Performance;

/// <summary>
/// A match's steady frames must not allocate: the flight, the pilots' probes, the bullets' motion and their contacts
/// with the landscape. Only events allocate by design (a shot's flash, a hit, a death, a pickup), so the measured
/// stretch is one in which none can happen, and the test proves it did not.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public sealed class SteadyFrameAllocationTests
{
    // Long enough for the fighting to have shot, hit, killed and replaced, so every list and pool is at its working size.
    private const double WarmUpSeconds = 21;

    // The pilots' last bullets cross the whole arena (40 units a second, walls about 80 units out) and their flashes
    // (2 s) and labels (1 s) run out before the measured stretch.
    private const double QuietSeconds = 5;

    private const int MeasuredFrames = 90;
    private const int VolleyBullets = 300;

    // Aircraft fly within a few units of the flight plane (body radius 1); level bullets this high can meet only the
    // landscape, and it stops them.
    private const float VolleyHeight = 6f;

    [Fact]
    public void BotsOnlyMatch_AllocatesNothing_WhileAircraftFlyAndProbeAndBulletsFlyIntoTheLandscape()
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FOUR_TEAMS, new MatchSetup("glacier", BotsOnly: true));
        world.StepSeconds(WarmUpSeconds);
        var manager = MainLevelManager.instance!;
        var pool = BulletCreator.instance!;

        // A first volley lets the physics world grow its working buffers to this many bullets in flight: growing them
        // is warm-up, not a steady frame's cost.
        Volley(world, pool);

        // Every gun held in its overheat lock: the pilots keep probing and raising their fire flags, but no shot leaves.
        Step(world, QuietSeconds);

        // Whatever the pilots fired is turned in, so only the volley, which can reach no aircraft, is in flight.
        foreach (var bullet in pool.LightBullets.Concat(pool.ExtraDamageBullets))
        {
            pool.DeactivateBullet(bullet);
        }

        // Nor can a pickup be taken: a pilot flying through one would flash and label it.
        foreach (var pickup in world.Engine.Roots.Where(root => root.Tag is MatchTags.Boost or MatchTags.Coin).ToList())
        {
            world.Engine.Destroy(pickup);
        }

        Volley(world, pool);
        Step(world, 1d / 60d);

        var events = new List<string>();
        manager.AircraftDamaged += (aircraft, shooter, _) => events.Add($"{aircraft.Name} hit by {shooter}");
        manager.AircraftDestroyed += (aircraft, destroyer) => events.Add($"{aircraft.Name} destroyed by {destroyer}");
        var shots = pool.BulletsServed;
        var objects = world.Engine.ObjectCount;
        var inFlightAtStart = InFlight(pool);
        var positions = manager.CreatedAircrafts.Select(aircraft => aircraft.Transform.Position).ToArray();
        long allocated = 0;
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            LockGuns(manager);
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.StepFrames();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Nothing that allocates by design happened: no shot, hit, death, pickup, effect or replacement (a new pickup
        // would show in the object count).
        Assert.Equal(shots, pool.BulletsServed);
        Assert.Empty(events);
        Assert.Equal(objects, world.Engine.ObjectCount);

        // And the stretch did the work it is meant to measure: bullets in flight throughout, some of them stopped by
        // the landscape, every aircraft flown on.
        var inFlightAtEnd = InFlight(pool);
        Assert.True(inFlightAtEnd >= VolleyBullets / 3, $"only {inFlightAtEnd} bullets still in flight");
        Assert.True(inFlightAtEnd < inFlightAtStart, "no bullet met the landscape");
        Assert.All(manager.CreatedAircrafts.Zip(positions), pair =>
            Assert.True(Vector3.Distance(pair.First.Transform.Position, pair.Second) > 1f));

        Assert.Equal(0, allocated);
    }

    private static void Step(Skybrawl.Testing.TestWorld world, double seconds)
    {
        for (var frame = 0; frame < (int)Math.Round(seconds * 60); frame++)
        {
            LockGuns(MainLevelManager.instance!);
            world.StepFrames();
        }
    }

    private static void LockGuns(MainLevelManager manager)
    {
        foreach (var aircraft in manager.CreatedAircrafts)
        {
            if (aircraft.myGun is { } gun)
            {
                gun.HeatWarning = true;
            }
        }
    }

    /// <summary>Pool bullets fired outward in every level direction from a ring round the centre, above the aircraft.</summary>
    private static void Volley(Skybrawl.Testing.TestWorld world, BulletCreator pool)
    {
        var random = world.Engine.Device.Random;
        for (var i = 0; i < VolleyBullets; i++)
        {
            var direction = Rotations.Yaw(Vector3.UnitZ, random.NextFloat(0f, 360f));
            var at = (direction * random.NextFloat(5f, 30f)) + (Vector3.UnitY * VolleyHeight);
            var bullet = Bullet.Of(pool.GetBullet(pool.prfLight!, at)!);
            bullet.Initialize(teamId: 1, ownerId: 1, damage: 2f);
            bullet.Accelerate(direction, 4f);
        }
    }

    private static int InFlight(BulletCreator pool) => pool.LightBullets.Count(bullet => bullet.ActiveSelf);
}
