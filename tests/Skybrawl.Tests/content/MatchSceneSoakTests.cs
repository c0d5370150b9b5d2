/*
 * Runs a four-team match for ten minutes with every trigger held, to show that bullets and scene
 * objects stay bounded under steady fire. A helper component pulls the triggers on each update
 * while the test steps the frames and records peaks. The limits are checked once at the end.
 */
using Skybrawl.Match;
using Skybrawl.Platform.Scene;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Content;

public sealed class MatchSceneSoakTests
{
    /// <summary>
    /// Ten minutes of 60 seconds at 60 frames each, 36,000 frames in all.
    /// </summary>
    private const int Frames = 10 * 60 * 60;

    [Fact]
    public void TenMinutesWithEveryGunFiring_NeverDrainsThePools_AndKeepsTheSceneBounded()
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FOUR_TEAMS);
        world.Engine.CreateObject("Trigger fingers").AddComponent<EveryGunFiring>();
        var deaths = 0;
        MainLevelManager? watched = null;
        var (busiest, firstHalfObjects, secondHalfObjects) = (0, 0, 0);

        for (var frame = 0; frame < Frames; frame++)
        {
            world.StepFrames();
            // Subscribes after the first frame, and again whenever another manager takes over, so
            // that deaths under the new one are counted too.
            if (!ReferenceEquals(watched, MainLevelManager.instance))
            {
                watched = MainLevelManager.instance!;
                watched.AircraftDestroyed += (_, _) => deaths++;
            }

            busiest = Math.Max(busiest, BulletCreator.instance!.BulletsInFlight);
            if (frame < Frames / 2)
            {
                firstHalfObjects = Math.Max(firstHalfObjects, world.Engine.ObjectCount);
            }
            else
            {
                secondHalfObjects = Math.Max(secondHalfObjects, world.Engine.ObjectCount);
            }
        }

        var pool = BulletCreator.instance!;
        Assert.True(pool.BulletsServed > 10_000, $"only {pool.BulletsServed} shots in ten minutes");
        Assert.True(busiest < BulletCreator.LightPoolSize, $"{busiest} bullets in flight at once");
        Assert.True(deaths > 0, "nobody died in ten minutes of fire");
        Assert.True(
            secondHalfObjects <= firstHalfObjects + 100,
            $"live objects grew from at most {firstHalfObjects} in the first five minutes to {secondHalfObjects}");
    }

    /// <summary>Holds every live aircraft's trigger down, replacements included.</summary>
    private sealed class EveryGunFiring : Component
    {
        protected override void OnUpdate()
        {
            foreach (var aircraft in MainLevelManager.instance!.CreatedAircrafts)
            {
                aircraft.myGun?.StartFire();
            }
        }
    }
}
