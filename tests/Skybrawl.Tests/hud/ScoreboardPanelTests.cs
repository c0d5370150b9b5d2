/*
 * Feeds rankings to the match's real scoreboard panel and compares what its rows show. Ranking
 * builds the usual list around the live player, and Scored turns plain records into PointOwners
 * through a ScoreTable. RowView then copies a row's widgets into a value, so that states before
 * and after a Refresh can be compared whole. The panel and the colours come from singletons, so a
 * stage or match scene has to be started before either is read.
 */
using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Progression;
using Skybrawl.Tests.Match;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud;

/// <summary>The HUD's scoreboard as the match builds it, fed rankings by hand.</summary>
public sealed class ScoreboardPanelTests
{
    private const string PlayerName = "You";

    // Free-for-all teams in ranking order, the player's team 0 among them.
    private static readonly int[] FreeForAllFirst = [0, 1, 2, 3, 4, 5, 6, 7];
    /// <summary>
    /// Puts the player's team 0 at index 7, which goes with a player place of 7 and an own row
    /// reading "8.".
    /// </summary>
    private static readonly int[] FreeForAllEighth = [1, 2, 3, 4, 5, 6, 7, 0];

    /// <summary>
    /// Columns are the mode, the team at each place, the player's place counted from 0, the colour
    /// entry expected on each of the top three rows, and the own row's place text, or null when
    /// that row must be hidden. The player's place has to index a record whose team is the
    /// player's, as in the four-team row, where index 4 holds team 0 and reads "5.".
    /// </summary>
    public static TheoryData<GameStateManager.eGameType, int[], int, int[], string?> Rankings => new()
    {
        // Player first in free-for-all: the player's colour on row 0, everybody else's below; no own row.
        { GameStateManager.eGameType.FFA, FreeForAllFirst, 0, [0, 1, 1], null },
        // Player eighth: the top three all in the others' colour, the own row reads "8.".
        { GameStateManager.eGameType.FFA, FreeForAllEighth, 7, [1, 1, 1], "8." },
        // Two teams, player second: every row in its owner's team colour, the player's too; no own row.
        { GameStateManager.eGameType.TWO_TEAMS, [1, 0, 0, 1, 1, 0, 1], 1, [1, 0, 0], null },
        // Four teams, player fifth: team colours beyond the first two, and the own row.
        { GameStateManager.eGameType.FOUR_TEAMS, [2, 3, 1, 1, 0, 2, 3, 0, 1, 2, 3], 4, [2, 3, 1], "5." },
    };

    [Theory]
    [MemberData(nameof(Rankings))]
    public void Refresh_FillsTheTopThreeAndTheOwnRow_ByPlaceAndMode(
        GameStateManager.eGameType mode, int[] teams, int playerPlace, int[] colorEntries, string? ownPlace)
    {
        using var stage = new MatchStage(mode).Started();
        var player = Player(stage);
        var ranking = Ranking(player, teams, playerPlace);
        var panel = Panel();

        panel.Refresh(ranking);

        // Each of the top three wears its colour on the plate and on its marker, in the entry's shape; only the
        // player's row is framed, in team modes too, where its colour is every ally's.
        var colors = CommonVariables.instance!.TeamColors;
        for (var row = 0; row < ScoreboardPanel.TopRows; row++)
        {
            var color = colors[colorEntries[row]];
            // One colour entry picks both the colour and the marker sprite, so a panel that mixed
            // up the two lists would fail here. Places are shown counted from 1, and the frame is
            // expected only where the row index equals the player's place.
            var expected = new RowView(
                true, $"{row + 1}.", ranking[row].Name, $"{ranking[row].Point}", color, true, color, panel.TeamMarks[colorEntries[row]], row == playerPlace);
            Assert.Equal(expected, RowView.Of(panel, row));
        }

        var own = RowView.Of(panel, ScoreboardPanel.PlayerRow);
        if (ownPlace is null)
        {
            Assert.False(own.Shown);
        }
        else
        {
            var points = ranking[playerPlace].Point;
            // The own row has its own board colour and no active marker. The marker's colour and
            // sprite are copied from the row itself, which leaves them out of the comparison. For
            // the player in eighth place the points are 100 - 7 * 7 = 51.
            var expected = new RowView(true, ownPlace, PlayerName, $"{points}", panel.PlayerBoardColor, false, own.MarkColor, own.Mark, true);
            Assert.Equal(expected, own);
        }
    }

    [Theory]
    [InlineData(GameStateManager.eGameType.FFA, new[] { 3, 1, 2, 0 }, new[] { 1, 1, 1 })]
    [InlineData(GameStateManager.eGameType.FOUR_TEAMS, new[] { 2, 0, 3, 1 }, new[] { 2, 0, 3 })]
    public void Refresh_InAWatchedMatch_ShowsTheTopThree_WithNoOwnRowOrFrame(GameStateManager.eGameType mode, int[] teams, int[] colorEntries)
    {
        using var stage = new MatchStage(mode).Started();
        // The stage was started as a normal match, so the flag has to be set before Refresh for
        // the panel to treat it as watched.
        stage.Manager.isBotsOnly = true;
        var panel = Panel();
        // Points fall by one per place, 50, 49, 48 and so on, which keeps the table's order the
        // same as the order of the teams given.
        var ranking = Scored([.. teams.Select((team, place) => (1000 + place, team, $"Pilot {place}", 50 - place))]);

        panel.Refresh(ranking);

        var colors = CommonVariables.instance!.TeamColors;
        for (var row = 0; row < ScoreboardPanel.TopRows; row++)
        {
            var view = RowView.Of(panel, row);
            Assert.Equal((true, $"Pilot {row}", $"{50 - row}"), (view.Shown, view.Name, view.Score));
            Assert.Equal((colors[colorEntries[row]], colors[colorEntries[row]], false), (view.Back, view.MarkColor, view.Framed));
        }

        Assert.False(RowView.Of(panel, ScoreboardPanel.PlayerRow).Shown);
    }

    [Fact]
    public void WatchedMatch_FillsTheScoreboard_OnceScoresComeIn()
    {
        using var world = Skybrawl.Tests.Content.MatchScene.Start(
            GameStateManager.eGameType.TWO_TEAMS, new Skybrawl.Content.MatchSetup("islands", BotsOnly: true));

        // The test never calls Refresh itself: the names have to arrive through the running match,
        // which gets one second to deliver them.
        world.StepSeconds(1);

        var panel = Panel();
        Assert.All(Enumerable.Range(0, ScoreboardPanel.TopRows), row => Assert.NotEqual(string.Empty, RowView.Of(panel, row).Name));
        Assert.False(RowView.Of(panel, ScoreboardPanel.PlayerRow).Shown);
    }

    [Fact]
    public void Refresh_HidesTheOwnRowAgain_WhenThePlayerClimbsIntoTheTopThree()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA).Started();
        var player = Player(stage);
        var panel = Panel();
        // Brings the own row up first with the player eighth, so that the next refresh has
        // something to hide.
        panel.Refresh(Ranking(player, FreeForAllEighth, 7));

        panel.Refresh(Ranking(player, FreeForAllFirst, 0));

        Assert.False(RowView.Of(panel, ScoreboardPanel.PlayerRow).Shown);
        Assert.Equal(PlayerName, RowView.Of(panel, 0).Name);
    }

    [Fact]
    public void Refresh_WithOnlyTwoRecords_LeavesTheThirdRowAsItWas()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA).Started();
        var player = Player(stage);
        var panel = Panel();
        // Fills all three top rows, leaving "Pilot 2" with 86 points in the third as the content
        // that must survive.
        panel.Refresh(Ranking(player, FreeForAllFirst, 0));
        var third = RowView.Of(panel, 2);

        // The player stays in this short list, because a ranking without their record is ignored
        // altogether and the third row would then prove nothing. Kraken's 9 points against 4 put
        // the player second.
        panel.Refresh(Scored((player.Id + 1000, 3, "Kraken", 9), (player.Id, 0, PlayerName, 4)));

        Assert.Equal(third, RowView.Of(panel, 2));
        Assert.Equal(("Kraken", PlayerName), (RowView.Of(panel, 0).Name, RowView.Of(panel, 1).Name));
    }

    /// <summary>
    /// The cases in which Refresh must leave the board alone: the ranking lacks the player's id, or
    /// the player's aircraft is marked for destruction, or it has already been removed.
    /// </summary>
    public enum Ignored
    {
        NoRecordOfThePlayer,
        AircraftBeingDestroyed,
        AircraftGone,
    }

    [Theory]
    [InlineData(Ignored.NoRecordOfThePlayer)]
    [InlineData(Ignored.AircraftBeingDestroyed)] // destruction asked for, removal at the end of the frame
    [InlineData(Ignored.AircraftGone)]
    public void Refresh_ChangesNothing_WithoutTheLivePlayerAndTheirRecord(Ignored why)
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA).Started();
        var player = Player(stage);
        var panel = Panel();
        panel.Refresh(Ranking(player, FreeForAllEighth, 7));
        var before = RowView.All(panel);
        // Built while the aircraft still exists, since it reads the player's id. It differs from
        // what the board shows in every case: even without the player's record its first row would
        // be "Pilot 1" instead of "Pilot 0".
        var later = Ranking(player, FreeForAllFirst, 0);
        if (why == Ignored.NoRecordOfThePlayer)
        {
            later = [.. later.Where(owner => owner.Id != player.Id)];
        }
        else
        {
            stage.Engine.Destroy(player.SceneObject);
            if (why == Ignored.AircraftGone)
            {
                // Removal happens at the end of a frame, so this step is what separates the gone
                // case from the one still being destroyed.
                stage.World.StepFrames();
            }
        }

        panel.Refresh(later);

        // Compares row by row by value: RowView is a record, and the earlier list holds copies of
        // the texts and colours, not the widgets.
        Assert.Equal(before, RowView.All(panel));
    }

    [Theory]
    [InlineData(GameStateManager.eGameType.FFA)]
    [InlineData(GameStateManager.eGameType.TWO_TEAMS)]
    [InlineData(GameStateManager.eGameType.FOUR_TEAMS)]
    [InlineData(GameStateManager.eGameType.OVER_CROWDED)]
    public void Initialize_ClearsEveryNameAndScore_AndNothingElse(GameStateManager.eGameType type)
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA).Started();
        var panel = Panel();
        // With the player eighth, the own row is filled and shown too, so clearing is checked on
        // it as well as on the top three.
        panel.Refresh(Ranking(Player(stage), FreeForAllEighth, 7));
        var before = RowView.All(panel);

        panel.Initialize(type);

        // The expected rows are the earlier ones with only name and score blanked. Place texts,
        // colours, markers, frames and visibility must therefore stay, even when the type passed
        // in differs from the stage's free-for-all.
        Assert.Equal(before.Select(static row => row with { Name = "", Score = "" }), RowView.All(panel));
    }

    private static ScoreboardPanel Panel() => GameMenuControl.instance!.Scoreboard!;

    private static BaseAircraft Player(MatchStage stage) => stage.Enlist(stage.Manager.LocalPlayerAircraft!);

    /// <summary>A ranking, best first, with distinct names and points; the player sits at <paramref name="playerPlace"/>.</summary>
    private static IReadOnlyList<PointOwner> Ranking(BaseAircraft player, int[] teams, int playerPlace) =>
        Scored([
            .. teams.Select((team, place) => place == playerPlace
                ? (player.Id, team, PlayerName, 100 - (place * 7))
                : (player.Id + 1 + place, team, $"Pilot {place}", 100 - (place * 7))),
        ]);

    /// <summary>The ranking a score table of its own gives these records, each awarded its points once.</summary>
    private static IReadOnlyList<PointOwner> Scored(params (int Id, int Team, string Name, int Point)[] records)
    {
        // A fresh table keeps the running match's own scores out of the ranking.
        var table = new ScoreTable();
        foreach (var (id, team, name, _) in records)
        {
            table.AddOwner(id, team, name);
        }

        // Starts only after all owners are registered, so every award finds its id in the table.
        // Ranking hands out 100, 93, 86 and so on, with no ties, so the order is settled by points
        // alone.
        foreach (var (id, _, _, point) in records)
        {
            table.AddPoint(id, point);
        }

        return table.Ordered;
    }

    /// <summary>What one row shows.</summary>
    private sealed record RowView(
        bool Shown, string Place, string Name, string Score, Color Back, bool Marker, Color MarkColor, Sprite? Mark, bool Framed)
    {
        /// <summary>
        /// The panel keeps one list per kind of widget, and the same index means the same row in
        /// each. ActiveSelf reads the object's own switch, so a hidden parent makes no difference
        /// here.
        /// </summary>
        public static RowView Of(ScoreboardPanel panel, int row) => new(
            panel.Objects[row].ActiveSelf,
            panel.txtPositions[row].Text,
            panel.txtNames[row].Text,
            panel.txtScores[row].Text,
            panel.imgBacks[row].Color,
            panel.imgTeam[row].SceneObject.ActiveSelf,
            panel.imgTeam[row].Color,
            panel.imgTeam[row].Sprite,
            panel.objOwnFrames[row].ActiveSelf);

        /// <summary>
        /// Takes its count from the panel's row objects, so the player's own row is included after
        /// or among the others.
        /// </summary>
        public static List<RowView> All(ScoreboardPanel panel) => [.. Enumerable.Range(0, panel.Objects.Count).Select(row => Of(panel, row))];
    }
}
