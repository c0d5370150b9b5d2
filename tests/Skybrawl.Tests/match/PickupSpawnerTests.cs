/*
 * Steps a match stage frame by frame and checks when the boost and coin spawners make a pickup,
 * where it stands and how long it lives. The theories run once per spawner name and find the
 * pickups through Spawned, which filters the engine's root objects by name. The remaining tests
 * look at the boost creator itself: its list of created boosts, its lookup by kind and its random
 * choice. A test that replaces the boost table does so on a stage not yet started.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Pilots;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class PickupSpawnerTests
{
    private const int FramesPerSecond = 60;

    public static TheoryData<string> Spawners => ["boost", "coin"];

    [Theory]
    [MemberData(nameof(Spawners))]
    public void FirstSpawn_ComesTenSecondsAfterTheFirstFrame_NeverEarlier_UnturnedAtAPickupPoint(string spawner)
    {
        using var stage = new MatchStage().Started();

        // 599 frames are one short of ten seconds, so the single step after the empty check has to
        // be the one that spawns.
        stage.World.StepFrames((10 * FramesPerSecond) - 1);
        Assert.Empty(Spawned(stage, spawner));
        stage.World.StepFrames();

        var spawned = Assert.Single(Spawned(stage, spawner));
        Assert.Null(spawned.Transform.Parent);
        Assert.Equal(Quaternion.Identity, spawned.Transform.Rotation);
        // Both spawners use the arena's boost positions, coins included, and the comparison is
        // exact, without a tolerance.
        Assert.Contains(spawned.Transform.Position, stage.Arena.BoostSpawnPositions.Select(point => point.Position.Position));
    }

    [Theory]
    [MemberData(nameof(Spawners))]
    public void Spawn_NobodyTakes_IsGoneFifteenSecondsLater(string spawner)
    {
        using var stage = new MatchStage().Started();
        stage.World.StepFrames(10 * FramesPerSecond);
        var spawned = Assert.Single(Spawned(stage, spawner));

        // Alive after 899 frames and gone on the 900th. The test holds on to this one object, so
        // later spawns don't disturb it.
        stage.World.StepFrames((15 * FramesPerSecond) - 1);
        Assert.True(spawned.IsAlive);
        stage.World.StepFrames();

        Assert.False(spawned.IsAlive);
    }

    [Theory]
    [MemberData(nameof(Spawners))]
    public void SpawnLoop_WaitsInGameSeconds_SoAPausedMatchSpawnsNothing(string spawner)
    {
        using var stage = new MatchStage().Started();

        stage.Engine.Time.Scale = 0f;
        // Thirty seconds would cover three spawns if the wait ran on unscaled time; afterwards the
        // full ten seconds are still owed.
        stage.World.StepSeconds(30);
        stage.Engine.Time.Scale = 1f;
        stage.World.StepFrames((10 * FramesPerSecond) - 1);
        Assert.Empty(Spawned(stage, spawner));
        stage.World.StepFrames();

        Assert.Single(Spawned(stage, spawner));
    }

    [Fact]
    public void CreatedBoosts_AfterEachSpawn_HoldsOnlyThePickupsStillInTheArena()
    {
        using var stage = new MatchStage().Started();

        // Spawns at about 10, 20 and 30 seconds; the first is gone at 25.
        stage.World.StepSeconds(31);

        var created = BoostCreator.instance!.CreatedBoosts;
        Assert.Equal(2, created.Count);
        // Order counts here: both lists must run from the older pickup to the newer.
        Assert.Equal(Spawned(stage, "boost"), created);
    }

    [Fact]
    public void GetBoost_OfAKindListedTwice_GivesTheFirst_AndOfAMissingKindNothing()
    {
        using var stage = new MatchStage();
        var boosts = BoostCreator.instance!.Boosts;
        boosts.Clear();
        boosts.AddRange([Entry("First"), Entry("Second")]);

        Assert.Same(boosts[0], BoostCreator.instance.GetBoost(Boost.eBoostType.HEALTH));
        Assert.Null(BoostCreator.instance.GetBoost(Boost.eBoostType.SHEILD));
    }

    [Fact]
    public void SpawnLoop_PicksTheEntryByARandomDrawOverAllOfThem_SoBothEntriesOfAKindAppear()
    {
        // Gives Second, Second, First, Second. A spawn that went through GetBoost would yield
        // First each time, as both entries are HEALTH.
        int[] draws = [1, 1, 0, 1];
        var random = new ScriptedDraws().Ints(0, 2, draws);
        using var stage = new MatchStage(random: random);
        var boosts = BoostCreator.instance!.Boosts;
        boosts.Clear();
        boosts.AddRange([Entry("First"), Entry("Second")]);
        stage.Started();

        var spawned = new List<string>();
        foreach (var _ in draws)
        {
            // Slightly more than the ten-second wait, so each step passes one spawn and the last
            // list entry is the new one.
            stage.World.StepSeconds(10.1);
            spawned.Add(BoostCreator.instance.CreatedBoosts[^1].Name);
        }

        Assert.Equal(draws.Select(draw => boosts[draw].Prefab!.Name + Template.CloneSuffix), spawned);
    }

    private static Boost Entry(string name) =>
        new() { Type = Boost.eBoostType.HEALTH, Prefab = new Template(name + " Health Pickup", static _ => { }) };

    /// <summary>Live pickups of one spawner, oldest first: the stage's boost pickups are all named "... Pickup".</summary>
    private static List<SceneObject> Spawned(MatchStage stage, string spawner)
    {
        // Any name but "coin" selects boosts. Searching the roots is enough because pickups are
        // spawned without a parent.
        var name = spawner == "coin" ? GoldCreator.instance!.prfGold!.Name : " Pickup";
        return [.. stage.Engine.Roots.Where(root => root.IsAlive && root.Name.EndsWith(name + Template.CloneSuffix, StringComparison.Ordinal))];
    }
}
