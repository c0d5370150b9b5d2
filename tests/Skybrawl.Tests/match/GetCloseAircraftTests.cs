/*
 * Checks which aircraft the manager names as a close enemy when several qualify. Bot() adds and
 * enlists aircraft one by one along a line, so the order of the calls is the roster order and the
 * z values give the distances. Enlisting also switches the aircraft off, which keeps those
 * distances fixed.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class GetCloseAircraftTests
{
    [Theory]
    [InlineData(10f, "far")] // both in range: the earlier registration wins, not the nearer
    [InlineData(8.5f, "far")]
    [InlineData(8f, "near")] // exactly at range is out
    [InlineData(3.001f, "near")]
    [InlineData(3f, null)]
    public void GetCloseAircraft_ReturnsTheFirstEnemyInRosterOrder_StrictlyInsideTheRange(float range, string? expected)
    {
        using var stage = new MatchStage().Started();
        var me = Bot(stage, 1, 0f);
        // The farther enemy is enlisted first, so roster order and nearness give different answers
        // once both are in range.
        var far = Bot(stage, 2, 8f);
        var near = Bot(stage, 3, 3f);
        var named = new Dictionary<BaseAircraft, string> { [me] = "me", [far] = "far", [near] = "near" };

        var found = stage.Manager.GetCloseAircraft(me, range);

        // At range 8 the far one, exactly 8 away, drops out and the near one at 3 is found; at
        // range 3 that one drops out too.
        Assert.Equal(expected, found is null ? null : named[found]);
    }

    [Fact]
    public void GetCloseAircraft_NeverReturnsATeamMateOrTheAsker()
    {
        using var stage = new MatchStage().Started();
        var me = Bot(stage, 1, 0f);
        var mate = Bot(stage, 1, 1f);

        // The mate is 1 away and the asker 0 from itself, so only team and identity can rule them
        // out.
        Assert.Null(stage.Manager.GetCloseAircraft(me, 100f));

        var enemy = Bot(stage, 2, 50f);

        Assert.Same(enemy, stage.Manager.GetCloseAircraft(me, 100f));
        Assert.Same(enemy, stage.Manager.GetCloseAircraft(mate, 100f));
        // The mate is nearer, 49 against 50, but the asker was enlisted before it.
        Assert.Same(me, stage.Manager.GetCloseAircraft(enemy, 100f));
    }

    [Fact]
    public void GetCloseAircraft_PassingOverSome_FindsTheNextEnemyInRange_AndOnlyPassesOverThose()
    {
        using var stage = new MatchStage().Started();
        var me = Bot(stage, 1, 0f);
        var first = Bot(stage, 2, 8f);
        var second = Bot(stage, 3, 3f);

        Assert.Same(second, stage.Manager.GetCloseAircraft(me, 10f, aircraft => aircraft == first));
        Assert.Same(first, stage.Manager.GetCloseAircraft(me, 10f, aircraft => aircraft == second));
        // Passing over the near one must not widen the search: the other enemy is 8 away, outside
        // the 5.
        Assert.Null(stage.Manager.GetCloseAircraft(me, 5f, aircraft => aircraft == second));
        Assert.Null(stage.Manager.GetCloseAircraft(me, 10f, _ => true));
    }

    [Fact]
    public void GetCloseAircraft_FindsNothing_OnAnEmptyRoster()
    {
        using var stage = new MatchStage().Started();
        // Added but not enlisted, so the manager's roster stays empty; the asker itself need not
        // be on it.
        var unregistered = stage.AddBot(1, Vector3.Zero);

        Assert.Null(stage.Manager.GetCloseAircraft(unregistered, 1000f));
    }

    // Along the z axis at flight height, so the distances between them are exact.
    private static BaseAircraft Bot(MatchStage stage, int teamId, float z) =>
        stage.Enlist(stage.AddBot(teamId, new Vector3(0f, MatchStage.FlightHeight, z)));
}
