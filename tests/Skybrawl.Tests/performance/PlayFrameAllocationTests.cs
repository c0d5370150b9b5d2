using Skybrawl.Content;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Content;
using Skybrawl.Testing;
using Skybrawl.Weapons;

namespace Skybrawl.Tests.Performance;

/// <summary>
/// A frame of play allocates nothing once the match has warmed up: shots and their flashes, hits with their sparks
/// and "+N" labels, deaths with their explosions, kill labels and gold all come from pools. What is still made per
/// event is left out, each by its cause: a death's replacement aircraft (made in the death's frame, started in the
/// next), a pickup or missile appearing, and a boost taken or the border crossed, which start timed routines.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public sealed class PlayFrameAllocationTests
{
    // Long enough for every pool to have been drawn on and every list to have reached its working size.
    private const double WarmUpSeconds = 20;
    private const int MeasuredFrames = 40 * 60;

    // The autopilot lands few rounds of its own, so the player's labels are also shown as its hits and kills show
    // them, over an aircraft, with the numbers a match shows, this often.
    private const int LabelEvery = 20;

    [Fact]
    public void PlayersMatch_AllocatesNothing_InFramesOfShotsHitsLabelsAndDeaths()
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FOUR_TEAMS, new MatchSetup("islands", Autopilot: true));
        world.StepSeconds(WarmUpSeconds);
        var manager = MainLevelManager.instance!;
        var bullets = BulletCreator.instance!;
        var effects = EffectsCreator.instance!;
        // The player must see the whole stretch through: its own hits are the ones that raise labels.
        var player = manager.LocalPlayerAircraft!;
        player.Health = float.MaxValue;

        var (hits, labels, deaths) = (0, 0, 0);
        manager.AircraftHit += (_, _, _) => hits++;
        manager.AircraftDamaged += (_, shooter, _) => labels += shooter == player.Id ? 1 : 0;
        manager.AircraftDestroyed += (_, destroyer) => (deaths, labels) = (deaths + 1, labels + (destroyer == player.Id ? 2 : 0));
        var frames = new Frame[MeasuredFrames];
        var lastDeath = -2;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var (shots, hitsBefore, labelsBefore, deathsBefore) = (bullets.BulletsServed, hits, labels, deaths);
            var (objects, pickups, outside) = (world.Engine.ObjectCount, Pickups(world), player.isOutOfBorder);
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (i % LabelEvery == 0)
            {
                var over = manager.CreatedAircrafts[^1].ChildAirCraft!.Position;
                effects.CreateGotScore(over, 1 + (i / LabelEvery % 12));
                effects.CreateGotGold(over, 5);
                labels += 2;
            }

            world.StepFrames();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            lastDeath = deaths > deathsBefore ? i : lastDeath;
            var leftOut = i - lastDeath <= 1 ? "a death and its replacement"
                : world.Engine.ObjectCount > objects ? "a pickup or missile made"
                : Pickups(world) < pickups || player.isOutOfBorder != outside ? "a boost taken or the border crossed"
                : null;
            frames[i] = new Frame(i, bytes, bullets.BulletsServed - shots, hits - hitsBefore, labels - labelsBefore, leftOut);
        }

        var measured = frames.Where(static f => f.LeftOut is null).ToList();
        Assert.True(measured.Sum(static f => f.Shots) > 100, "too few shots");
        Assert.True(measured.Sum(static f => f.Hits) > 50, "too few hits");
        Assert.True(measured.Sum(static f => f.Labels) > 100, "too few labels");
        Assert.True(deaths >= 3, $"only {deaths} deaths, whose explosions play on in the measured frames");
        Assert.True(measured.Count > MeasuredFrames * 0.97, string.Join(", ", frames.Where(static f => f.LeftOut is not null).GroupBy(static f => f.LeftOut).Select(static g => $"{g.Count()} for {g.Key}")));
        var allocating = measured.Where(static f => f.Bytes > 0).Take(10).ToList();
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }

    private static int Pickups(TestWorld world) =>
        world.Engine.Roots.Count(static root => root is { IsAlive: true, Tag: MatchTags.Boost or MatchTags.Coin });

    private readonly record struct Frame(int Index, long Bytes, long Shots, int Hits, int Labels, string? LeftOut);
}
