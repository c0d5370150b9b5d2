using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Progression;
using Skybrawl.Testing;
using Skybrawl.Tests.Content;
using static Skybrawl.Tests.Progression.ColourVision;

namespace Skybrawl.Tests.Progression;

public sealed class TeamColorsTests
{
    /// <summary>Two team colours closer than this, in CIELAB units, have to be looked at twice to be told apart.</summary>
    private const float ClearDistance = 30f;

    [Theory]
    [InlineData(Deficiency.None)]
    [InlineData(Deficiency.Protanopia)]
    [InlineData(Deficiency.Deuteranopia)]
    public void ColorBlindTeamColors_KeepEveryPairClearlyApart(Deficiency deficiency)
    {
        using var test = new TestEngine();
        var (distance, a, b) = ClosestPair(Table(test).ColorBlindTeamColors, deficiency);

        Assert.True(distance >= ClearDistance, $"entries {a} and {b} are {distance:F1} apart with {deficiency}");
    }

    /// <summary>Why the option exists, and that the check above can tell: the standard red and green run together.</summary>
    [Fact]
    public void StandardTeamColors_RunTogetherUnderDeuteranopia()
    {
        using var test = new TestEngine();
        var (distance, a, b) = ClosestPair(Table(test).StandardTeamColors, Deficiency.Deuteranopia);

        Assert.True(distance < ClearDistance, $"closest: entries {a} and {b}, {distance:F1} apart");
        Assert.Equal((1, 2), (a, b)); // team 1's red and team 2's green
    }

    [Theory]
    [InlineData("never set", null, false)]
    [InlineData("switched on", 1, true)]
    [InlineData("switched off", 0, false)]
    [InlineData("a value the game never writes", 2, false)]
    public void TeamColors_AreTheTableTheSettingAsksFor(string because, int? stored, bool colorBlind)
    {
        using var test = new TestEngine();
        var table = Table(test);
        if (stored is { } value)
        {
            test.Engine.Store.SetInt(DisplaySettings.COLORBLIND_TEAMS, value);
        }

        Assert.True((colorBlind ? table.ColorBlindTeamColors : table.StandardTeamColors) == table.TeamColors, because);
    }

    [Fact]
    public void FourTeamMatch_WithTheOption_TintsLabelsAndScoreboardFromTheColorBlindTable()
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FOUR_TEAMS);
        DisplaySettings.SetColorBlindTeams(world.Engine.Store, true);
        world.StepSeconds(0.5); // the roster joins on the first frame; the first ranking reaches the board at 0.25 s

        var palette = CommonVariables.instance!.ColorBlindTeamColors;
        var roster = MainLevelManager.instance!.CreatedAircrafts;
        Assert.All(roster, aircraft => Assert.Equal(palette[aircraft.TeamId], aircraft.mySigns!.txtName!.Color));
        var board = GameMenuControl.instance!.Scoreboard!;
        // Nobody has scored yet, so the board shows its first display: the records in the order they registered.
        Assert.Empty(PointController.instance!.Ordered);
        var ranking = PointController.instance.PointOwners;
        for (var row = 0; row < ScoreboardPanel.TopRows; row++)
        {
            Assert.Equal(palette[ranking[row].Team], board.imgBacks[row].Color);
        }
    }

    private static CommonVariables Table(TestEngine test) => test.Engine.CreateObject("Common").AddComponent<CommonVariables>();
}
