/*
 * Checks the place shown on each aircraft's sign after damage is reported to the match manager.
 * Bots are enlisted on a started stage, OnAircraftDamaged takes the victim, the shooter's id and
 * the damage, and the signs are read back as text. The points go to the shooter, and the signs are
 * rewritten from the ranking as it then stands.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class RankTextTests
{
    // What the stage's sign template shows until the manager first writes a rank.
    private const string TemplateText = "-";

    [Fact]
    public void Awards_ShowPlacesOneToThree_AndNothingFromTheFourthOn()
    {
        using var stage = new MatchStage().Started();
        var (a, b, c, d) = (Bot(stage, 1), Bot(stage, 2), Bot(stage, 3), Bot(stage, 4));
        Assert.All([a, b, c, d], static aircraft => Assert.Equal(TemplateText, Enlistment.RankText(aircraft)));

        stage.Manager.OnAircraftDamaged(d, a.Id, 4f);
        stage.Manager.OnAircraftDamaged(d, b.Id, 3f);
        stage.Manager.OnAircraftDamaged(d, c.Id, 2f);
        stage.Manager.OnAircraftDamaged(a, d.Id, 1f);

        Assert.Equal(["1", "2", "3", ""], Ranks(a, b, c, d));

        stage.Manager.OnAircraftDamaged(a, d.Id, 9f);

        // D now has 1 + 9 = 10 points, ahead of 4, 3 and 2, which pushes C to fourth place and
        // blanks its sign.
        Assert.Equal(["2", "3", "", "1"], Ranks(a, b, c, d));
    }

    [Fact]
    public void Awards_LeaveALateComerEmpty_UntilTheRankingIsRebuilt()
    {
        using var stage = new MatchStage().Started();
        var (a, b) = (Bot(stage, 1), Bot(stage, 2));
        stage.Manager.OnAircraftDamaged(b, a.Id, 4f);
        var late = Bot(stage, 3);

        // Registration writes no rank.
        Assert.Equal(TemplateText, Enlistment.RankText(late));

        // A shooter without a record wins nothing, yet the numbers are written again.
        stage.Manager.OnAircraftDamaged(a, -1, 4f);

        Assert.Equal(["1", "2", ""], Ranks(a, b, late));

        stage.Manager.OnAircraftDamaged(a, late.Id, 1f);

        // The award rebuilds the ranking with the newcomer in it: A has 4, the newcomer 1 and B 0.
        Assert.Equal(["1", "3", "2"], Ranks(a, b, late));
    }

    private static BaseAircraft Bot(MatchStage stage, int teamId)
    {
        // Each team id is an eighth of a turn on a circle of radius 40, so the four bots stand
        // apart.
        var angle = teamId * MathF.Tau / 8f;
        var at = new Vector3(MathF.Sin(angle) * 40f, MatchStage.FlightHeight, MathF.Cos(angle) * 40f);
        return stage.Enlist(stage.AddBot(teamId, at));
    }

    private static string[] Ranks(params BaseAircraft[] aircraft) => [.. aircraft.Select(Enlistment.RankText)];
}
