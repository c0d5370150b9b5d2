/*
 * Checks how an arena collects its spawn points and hands them out to aircraft and pickups.
 * Arena() builds a level from a template, with Markers() placing the points, and the tests then
 * ask for positions and watch isFree while the clock runs. Aircraft points depend on the local
 * player's distance and stay blocked for ten seconds, while boosts and gold share one set of
 * points, blocked for twenty. As points are drawn at random, several tests repeat a draw until a
 * lucky pass is very unlikely.
 */
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class LevelManagerTests
{
    /// <summary>
    /// The timers are checked to the frame, so this must equal the stage's frame rate.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Fact]
    public void Creation_MakesEveryActiveObjectBelowTheParentAPoint_InHierarchyOrder()
    {
        using var stage = new MatchStage();
        var level = Arena(stage.Engine, root =>
        {
            var parent = stage.Engine.CreateObject("Aircraft Points", root.Transform);
            var first = stage.Engine.CreateObject("First", parent.Transform);
            var second = stage.Engine.CreateObject("Second", parent.Transform);
            // A marker deeper down counts too and comes right after its own parent, ahead of
            // "Third".
            stage.Engine.CreateObject("Second's Child", second.Transform);
            stage.Engine.CreateObject("Third", parent.Transform);
            // Left out of the points, and it takes up no index either.
            stage.Engine.CreateObject("Switched Off", parent.Transform).SetActive(false);
            return (parent.Transform, null);
        });

        // Indices start at 1, one above the position in the list, and the parent itself is not a
        // point.
        Assert.Equal(
            ["1 First", "2 Second", "3 Second's Child", "4 Third"],
            level.AircraftSpawnPositions.Select(static p => $"{p.Index} {p.Position.SceneObject.Name}"));
        Assert.All(level.AircraftSpawnPositions, static p => Assert.True(p.isFree));
    }

    [Theory]
    [InlineData("a point exactly at the clearance is not clear", 20f, 0f, false)]
    [InlineData("a point near the player is not clear", 5f, -5f, false)]
    [InlineData("a clear point must also be free", 0f, -40f, true)]
    public void GetAircraftInstantiatePosition_PrefersAFreePointClearOfThePlayer(string row, float otherX, float otherZ, bool otherBlocked)
    {
        using var stage = PlayerAtCentre();
        // The second point is 25 from the player and clear; a point at 20 is not, so the clearance
        // is 20 and has to be exceeded.
        var level = AircraftPoints(stage.Engine, new Vector3(otherX, 0f, otherZ), new Vector3(25f, 0f, 0f));
        var (other, preferred) = (level.AircraftSpawnPositions[0], level.AircraftSpawnPositions[1]);
        if (otherBlocked)
        {
            // No frame runs in this test, so the block holds through all the rounds.
            level.SetSpawnPosUnavailable(other, 10f);
        }

        // Several rounds, so that the other point is drawn first in some of them.
        for (var round = 0; round < 10; round++)
        {
            // The previous round blocked it by handing it out, and with the clock standing still
            // only this sets it free again.
            preferred.isFree = true;

            Assert.True(preferred == level.GetAircraftInstantiatePosition(), $"{row}, round {round}");
            Assert.False(preferred.isFree);
        }
    }

    [Fact]
    public void GetAircraftInstantiatePosition_FallsBackToAPointNearThePlayer_AndBlocksItForTenSeconds()
    {
        using var stage = PlayerAtCentre();
        // The points are 5, 5 and about 7.1 from the player, all within the clearance, so none is
        // preferred.
        var level = AircraftPoints(stage.Engine, new Vector3(5f, 0f, 0f), new Vector3(0f, 0f, 5f), new Vector3(-5f, 0f, -5f));

        var point = level.GetAircraftInstantiatePosition()!;

        Assert.Contains(point, level.AircraftSpawnPositions);
        // Only the point handed out is blocked; points merely looked at must stay free.
        Assert.Equal([point], level.AircraftSpawnPositions.Where(static p => !p.isFree));
        AssertFreedAfter(stage, point, seconds: 10);
    }

    [Theory]
    [InlineData(false)] // a match without a player
    [InlineData(true)] // the player's aircraft has been destroyed
    public void GetAircraftInstantiatePosition_TakesAFreePoint_WhenThereIsNoPlayerToKeepAwayFrom(bool playerDestroyed)
    {
        using var stage = playerDestroyed ? PlayerAtCentre() : new MatchStage().Started();
        if (playerDestroyed)
        {
            stage.Engine.Destroy(stage.Manager.LocalPlayerAircraft!.SceneObject);
            // Runs a frame so that the destruction has taken effect before a point is asked for.
            stage.World.StepFrames();
        }

        var level = AircraftPoints(stage.Engine, new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, -40f));
        var (blocked, free) = (level.AircraftSpawnPositions[0], level.AircraftSpawnPositions[1]);
        // A blind draw would be right in half the rounds and pass all twenty about once in a
        // million runs.
        for (var round = 0; round < 20; round++)
        {
            (blocked.isFree, free.isFree) = (false, true);

            // A blind draw would start a watched match's aircraft on an occupied point about every other round.
            Assert.True(free == level.GetAircraftInstantiatePosition(), $"round {round}");
        }
    }

    [Fact]
    public void GetAircraftInstantiatePosition_FindsTheLastFreePointClearOfThePlayer_WhereBlindDrawsMissIt()
    {
        using var stage = PlayerAtCentre();
        // Twelve points 30 degrees apart, all 58 from the player and so all clear; only isFree
        // tells them apart.
        var level = AircraftPoints(stage.Engine, [.. Enumerable.Range(0, 12).Select(static i => Ring(i * 30f, 58f))]);
        var last = level.AircraftSpawnPositions[7];
        for (var round = 0; round < 20; round++)
        {
            foreach (var point in level.AircraftSpawnPositions)
            {
                // Set by hand in each round, as handing the point out has just blocked it.
                point.isFree = point == last;
            }

            // Ten draws among twelve points miss the one free point four times in ten.
            Assert.True(last == level.GetAircraftInstantiatePosition(), $"round {round}");
        }
    }

    [Fact]
    public void GetAircraftInstantiatePosition_WhenEveryPointIsInUse_HandsOutTheOneLongestOutOfUse()
    {
        using var stage = PlayerAtCentre();
        // All three are 40 from the player, so nearness plays no part in the choice.
        var level = AircraftPoints(stage.Engine, Ring(0f, 40f), Ring(120f, 40f), Ring(240f, 40f));
        var handedOut = new List<SpawnPosition>();
        for (var i = 0; i < 3; i++)
        {
            handedOut.Add(level.GetAircraftInstantiatePosition()!);
            // The second in between gives each point a different age, and three seconds in all are
            // too few for a ten-second block to run out.
            stage.World.StepSeconds(1);
        }

        Assert.Equal(3, handedOut.Distinct().Count());
        Assert.Same(handedOut[0], level.GetAircraftInstantiatePosition());
        // That this is the second point shows that handing out the first again made it the most
        // recently used.
        Assert.Same(handedOut[1], level.GetAircraftInstantiatePosition());
    }

    [Fact]
    public void GetAircraftInstantiatePosition_HandsOutABlockedPoint_WhenAllAreBlocked()
    {
        using var stage = PlayerAtCentre();
        var level = AircraftPoints(stage.Engine, new Vector3(0f, 0f, 40f));
        var only = level.AircraftSpawnPositions[0];

        Assert.Same(only, level.GetAircraftInstantiatePosition());
        // The first call blocked the only point, yet it comes back: a blocked point is preferred
        // to none.
        Assert.Same(only, level.GetAircraftInstantiatePosition());
        Assert.False(only.isFree);
    }

    [Fact]
    public void GetBoostPosition_FreesAPointWhenItsFirstTimerRunsOut_EvenIfHandedOutAgainSince()
    {
        using var stage = new MatchStage().Started();
        var at = new Vector3(7f, MatchStage.FlightHeight, -3f);
        var level = Arena(stage.Engine, root => (null, Markers(stage.Engine, root, "Pickup Points", at)));
        var point = level.BoostSpawnPositions[0];

        // Each hand-out starts a timer of 20 s and cancels no earlier one: those begun at 0, 5 and
        // 21 s end at 20, 25 and 41 s.
        Assert.Equal(at, level.GetBoostPosition());
        stage.World.StepSeconds(5);
        Assert.Equal(at, level.GetBoostPosition()); // the fallback, as the only point is blocked
        AssertFreedAfter(stage, point, seconds: 15); // 20 s: the first timer, only 15 s after the second hand-out
        stage.World.StepSeconds(1);
        Assert.Equal(at, level.GetBoostPosition());
        AssertFreedAfter(stage, point, seconds: 4); // 25 s: the second timer, although handed out again at 21 s
    }

    [Fact]
    public void GetGoldPosition_DrawsFromThePickupPoints_TheBoostsUse()
    {
        using var stage = new MatchStage().Started();
        var (left, right) = (new Vector3(-5f, MatchStage.FlightHeight, 0f), new Vector3(5f, MatchStage.FlightHeight, 0f));
        var level = Arena(stage.Engine, root => (null, Markers(stage.Engine, root, "Pickup Points", left, right)));

        var boost = level.GetBoostPosition();
        var gold = level.GetGoldPosition();

        // Sorted by X, since either call may draw either point; both must turn up because the
        // first draw blocks its own.
        Assert.Equal([left, right], new[] { boost, gold }.Order(Comparer<Vector3>.Create(static (a, b) => a.X.CompareTo(b.X))));
        Assert.All(level.BoostSpawnPositions, static p => Assert.False(p.isFree));
        // Both were handed out at the same moment, so one wait covers both timers.
        stage.World.StepSeconds(20);
        Assert.All(level.BoostSpawnPositions, static p => Assert.True(p.isFree));
    }

    [Theory]
    [InlineData(false)] // no parent set
    [InlineData(true)] // a parent with nothing below it
    public void Pickups_AppearAtTheOrigin_AndNoAircraftPointIsHandedOut_InAnEmptyArena(bool withParents)
    {
        using var stage = new MatchStage().Started();
        // Markers() without positions gives a parent with no children.
        var level = Arena(stage.Engine, root => withParents
            ? (Markers(stage.Engine, root, "Aircraft Points"), Markers(stage.Engine, root, "Pickup Points"))
            : (null, null));

        // A pickup position is a plain vector and cannot say "none", so the origin stands in for
        // it.
        Assert.Equal(Vector3.Zero, level.GetBoostPosition());
        Assert.Equal(Vector3.Zero, level.GetGoldPosition());
        // For aircraft the answer is null, so a caller has to be ready for an arena without
        // points.
        Assert.Null(level.GetAircraftInstantiatePosition());
    }

    /// <summary>A started two-team match whose player, held still, sits right above the centre.</summary>
    private static MatchStage PlayerAtCentre()
    {
        var stage = new MatchStage(GameStateManager.eGameType.TWO_TEAMS).Started();
        // Enlisting switches the aircraft off, so the player stays where the next line puts it.
        stage.EnlistAll();
        // At the height of the markers, so a point's level offset is its full distance from the
        // player.
        stage.Manager.LocalPlayerAircraft!.Transform.Position = new Vector3(0f, MatchStage.FlightHeight, 0f);
        return stage;
    }

    private static Vector3 Ring(float bearingDegrees, float distance)
    {
        // The bearing runs from positive Z toward positive X: 0 degrees gives (0, 0, distance), 90
        // gives (distance, 0, 0).
        var (sin, cos) = MathF.SinCos(bearingDegrees * MathF.PI / 180f);
        return new Vector3(sin * distance, 0f, cos * distance);
    }

    private static void AssertFreedAfter(MatchStage stage, SpawnPosition point, int seconds)
    {
        // For ten seconds the point must still be blocked after 599 frames and free after 600. The
        // clock ends up exactly that many seconds further on, which callers count on when they
        // chain these checks.
        stage.World.StepFrames((seconds * FramesPerSecond) - 1);
        Assert.False(point.isFree);
        stage.World.StepFrames();
        Assert.True(point.isFree);
    }

    /// <summary>An arena of aircraft points only, at flight height at the given offsets from the centre.</summary>
    private static LevelManager AircraftPoints(Engine engine, params Vector3[] offsets) =>
        Arena(engine, root => (Markers(engine, root, "Aircraft Points", [.. offsets.Select(static o => o + (Vector3.UnitY * MatchStage.FlightHeight))]), null));

    private static Transform Markers(Engine engine, SceneObject root, string name, params Vector3[] positions)
    {
        var parent = engine.CreateObject(name, root.Transform);
        for (var i = 0; i < positions.Length; i++)
        {
            // The position is set after parenting and in world space. Markers are made in the
            // order of the array, so a test can pick a point from the level's list by the index of
            // its offset.
            engine.CreateObject($"{name} {i}", parent.Transform).Transform.Position = positions[i];
        }

        return parent.Transform;
    }

    /// <summary>Built as a template, so that the arena's markers are all in place when it collects them.</summary>
    private static LevelManager Arena(Engine engine, Func<SceneObject, (Transform? Aircraft, Transform? Pickups)> markers) =>
        engine.Instantiate(new Template("Test Arena", root =>
        {
            // The callback has to hang its markers below the root it is given, as that is the
            // object being built. Either parent may be null, which leaves the level without points
            // of that kind.
            var (aircraft, pickups) = markers(root);
            var level = root.AddComponent<LevelManager>();
            level.AircraftPosParents = aircraft;
            level.BoostPosParents = pickups;
        })).GetComponent<LevelManager>()!;
}
