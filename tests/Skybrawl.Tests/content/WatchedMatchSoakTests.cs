using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Match;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Content;

/// <summary>
/// Computer pilots left to themselves in every arena: they must find each other and fight, and only rarely fly into
/// the rocks, stray far out or lose their height.
/// </summary>
public sealed class WatchedMatchSoakTests
{
    private const double Minutes = 5;
    private const int Pilots = 12;

    // About one crash per seven aircraft-minutes at most: a player watching a dogfight should hardly ever see one.
    // Long runs average under one per ten; five minutes of one seed swing around that, and pickups in the arena
    // change the draws enough to tip a bound set at the average.
    private const double CrashesPerAircraftMinute = 0.15;

    private const double LongestStretchOutside = 20;

    // Pilots climb and dive only after targets that all fly on the one plane, so they should never wander far from it.
    private const float HeightBand = 3f;

    public static TheoryData<string> Arenas => [.. ArenaSet.Names];

    [Theory]
    [MemberData(nameof(Arenas))]
    public void FiveMinutesOfFourTeams_FightMuch_AndCrashRarely(string arena)
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FOUR_TEAMS, new MatchSetup(arena, BotsOnly: true));
        world.StepFrames();
        var manager = MainLevelManager.instance!;
        var (kills, crashes) = (0, 0);
        manager.AircraftDestroyed += (_, destroyerId) =>
        {
            if (destroyerId == -1)
            {
                crashes++;
            }
            else
            {
                kills++;
            }
        };

        var radius = manager.ActiveLevelManager!.Radius;
        var outsideSince = new Dictionary<int, double>();
        var (longestOutside, highest) = (0.0, 0f);
        for (var frame = 0; frame < Minutes * 60 * 60; frame++)
        {
            world.StepFrames();
            var now = world.Engine.Time.Now;
            foreach (var aircraft in manager.CreatedAircrafts)
            {
                var at = aircraft.Transform.Position;
                highest = Math.Max(highest, Math.Abs(at.Y - ArenaSet.FlightHeight));
                if (at.Length() <= radius)
                {
                    outsideSince.Remove(aircraft.Id);
                }
                else
                {
                    longestOutside = Math.Max(longestOutside, now - outsideSince.GetValueOrDefault(aircraft.Id, now));
                    outsideSince.TryAdd(aircraft.Id, now);
                }
            }
        }

        var shots = BulletCreator.instance!.BulletsServed;
        Assert.True(crashes <= CrashesPerAircraftMinute * Pilots * Minutes, $"{crashes} crashes against {kills} kills");
        Assert.True(kills > 3 * crashes && kills >= 10, $"{kills} kills against {crashes} crashes");
        Assert.True(shots > 1000, $"only {shots} shots");
        Assert.True(longestOutside < LongestStretchOutside, $"a pilot stayed outside the battlefield for {longestOutside:F1} s");
        Assert.True(highest < HeightBand, $"a pilot strayed {highest:F1} units off the flight plane");
    }
}
