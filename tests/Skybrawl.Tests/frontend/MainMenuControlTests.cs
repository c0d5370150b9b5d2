/*
 * Checks the main menu's labels, mode switch, PLAY button and page navigation on a menu stage
 * shared by the whole class. Most tests save a mode, a best or gold, open the menu through the
 * stage, tap buttons by name and compare the flags of the panels with a row in which a single
 * panel is active. Since the stage, its store and the process-wide GAME_TYPE outlive a single
 * test, a test sets the values it depends on, or measures a difference, instead of counting on a
 * fresh start.
 */
using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Match;
using Skybrawl.Progression;

namespace Skybrawl.Tests.Frontend;

/// <summary>
/// xUnit creates one stage for the class and hands it to a new test object for each case, so saved
/// values and the count of match builds carry over from one case to the next.
/// </summary>
public sealed class MainMenuControlTests(MenuStage stage) : IClassFixture<MenuStage>
{
    /// <summary>
    /// Saved modes 0 to 2 have labels of their own; 3, -1 and 99 fall back to FFA. A negative best
    /// such as -20 is shown as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1500, "FFA", "BEST:1500")]
    [InlineData(1, 0, "2 TEAMS", "BEST:0")] // a fresh player's best
    [InlineData(2, 42, "4 TEAMS", "BEST:42")]
    [InlineData(3, 7, "FFA", "BEST:7")] // the crowded mode is offered by no menu
    [InlineData(-1, 7, "FFA", "BEST:7")]
    [InlineData(99, -20, "FFA", "BEST:0")] // and no match scores below 0
    public void Menu_OpensOnTheMainPanel_WithTheSavedModeAndBest(int savedMode, int savedBest, string mode, string best)
    {
        // Whatever an earlier scene left in the process-wide mode, the menu shows the saved one.
        GameStateManager.GAME_TYPE = GameStateManager.eGameType.OVER_CROWDED;

        var menu = stage.Open(savedMode, savedBest);

        Assert.Equal(best, menu.txtScore!.Text);
        Assert.Equal(mode, menu.txtGameMode!.Text);
        Assert.Equal(MenuStage.Only(MainSceneMenuTransition.MainPanel), stage.PanelsShown());
        Assert.False(menu.isLoding);
    }

    [Fact]
    public void Menu_ShowsTheSavedModeAndBest_AlreadyWhenDrawnBeforeItsFirstFrame()
    {
        CommonVariables.SetPlayerLastGameMode(stage.World.Engine.Store, 2);
        stage.World.Engine.Store.SetInt(CommonVariables.PREF_HIGHSCORE, 77);

        // Loads the scene without stepping a frame, so the labels must be filled in during the
        // load itself. Filling them in the first update would let a frame be drawn with the wrong
        // text.
        stage.World.Engine.Scenes.Load(GameScenes.Main);

        var menu = MainMenuControl.instance!;
        Assert.Equal(("4 TEAMS", "BEST:77"), (menu.txtGameMode!.Text, menu.txtScore!.Text));
        Assert.True(MainSceneMenuTransition.instance!.Panels[MainSceneMenuTransition.MainPanel].ActiveSelf);
    }

    [Fact]
    public void SwitchMode_CyclesFromFfaThroughTheTeams_SavingEveryPress()
    {
        var menu = stage.Open(savedMode: 0);

        List<(string Label, int Saved)> seen = [];
        for (var press = 0; press < 3; press++)
        {
            stage.Tap(MenuNames.SwitchModeButton);
            // Read back after every press, so a mode saved only on leaving the menu or on PLAY
            // would fail here.
            seen.Add((menu.txtGameMode!.Text, CommonVariables.GetPlayerLastGameMode(stage.World.Engine.Store)));
        }

        Assert.Equal([("2 TEAMS", 1), ("4 TEAMS", 2), ("FFA", 0)], seen);
    }

    [Fact]
    public void CrowdedMode_LeavesTheLabelAsItWas_AndOnePressSetsFfa()
    {
        var menu = stage.Open(savedMode: 1);
        var store = stage.World.Engine.Store;

        GameStateManager.GAME_TYPE = GameStateManager.eGameType.OVER_CROWDED;
        // The crowded mode has no label, so the text of the mode shown before stays, yet its
        // number is saved all the same.
        menu.RefreshGameMode();
        Assert.Equal("2 TEAMS", menu.txtGameMode!.Text);
        Assert.Equal(3, store.GetInt(CommonVariables.PLAYER_LAST_GAME_MODE, -1));

        stage.Tap(MenuNames.SwitchModeButton);
        // From the crowded mode a press goes to FFA and not to a next number; the label and the
        // saved mode follow.
        Assert.Equal(GameStateManager.eGameType.FFA, GameStateManager.GAME_TYPE);
        Assert.Equal("FFA", menu.txtGameMode.Text);
        Assert.Equal(0, CommonVariables.GetPlayerLastGameMode(store));
    }

    [Fact]
    public void Play_PressedTwice_StartsOneLoad_ShowingTheSpinnerTurningClockwise()
    {
        var menu = stage.Open();
        // The stage counts match builds across all its tests, so only the difference from this
        // number says how many loads PLAY started.
        var builds = stage.MatchBuilds;
        var spinner = menu.Loading!;
        // Frames pass without a load, and the spinner must not have turned: it runs only once
        // loading has begun.
        stage.World.StepFrames(3);
        Assert.Equal(Quaternion.Identity, spinner.Rotation);

        stage.Tap(MenuNames.PlayButton);
        Assert.True(menu.isLoding);
        Assert.Equal(MenuStage.Only(MainMenuControl.LoadingPanel), stage.PanelsShown());
        // Taken after the tap, which may itself have run frames, so that the turn is measured over
        // the six frames below alone.
        var before = RollOf(spinner.Rotation);
        // The loading panel now covers the button, so the second press goes to the handler, as one landing in the
        // same frame as the first would.
        menu.OnClick_Play();
        stage.World.StepFrames(6);

        // Six frames of a sixtieth of a second at -100 degrees a second.
        Assert.Equal(-10f, RollOf(spinner.Rotation) - before, 0.01f);
        // Looks the spinner up among the nodes to be drawn, to show that the rotation reaches the
        // screen and is not merely stored on the object.
        var drawn = stage.World.Engine.Widgets.Refresh().Single(node => node.Object == spinner.SceneObject);
        Assert.Equal(RollOf(spinner.Rotation), drawn.Roll, 0.01f);

        // Long enough for a second load, had one been queued, to have replaced the match as well.
        stage.World.StepFrames(3 * MenuStage.MatchPreparationSteps);
        Assert.Equal(GameScenes.Game, stage.World.Engine.Scenes.Active?.Name);
        Assert.Equal(builds + 1, stage.MatchBuilds);
    }

    /// <summary>
    /// The numbers are positions in the transition's panel list. 0 is the main panel, so for the
    /// leaderboard the expected result is that the panels do not change.
    /// </summary>
    [Theory]
    [InlineData(MenuNames.SettingsButton, 1)]
    [InlineData(MenuNames.MarketButton, 2)]
    [InlineData(MenuNames.RoadmapButton, 3)]
    [InlineData(MenuNames.ChallengesButton, 5)]
    [InlineData(MenuNames.LeaderboardButton, 0)] // the leaderboard is the service's own screen
    public void PageButton_OpensItsPanel(string button, int panel)
    {
        stage.Open();

        stage.Tap(button);

        Assert.Equal(MenuStage.Only(panel), stage.PanelsShown());
    }

    [Theory]
    [InlineData(MenuNames.SettingsButton, MenuNames.SettingsBackButton)]
    [InlineData(MenuNames.MarketButton, MenuNames.MarketBackButton)]
    [InlineData(MenuNames.RoadmapButton, MenuNames.RoadmapBackButton)]
    [InlineData(MenuNames.ChallengesButton, MenuNames.ChallengesBackButton)]
    public void BackButton_ReturnsToTheMainPanel(string open, string back)
    {
        stage.Open();
        stage.Tap(open);

        stage.Tap(back);

        Assert.Equal(MenuStage.Only(MainSceneMenuTransition.MainPanel), stage.PanelsShown());
    }

    /// <summary>
    /// One flag per panel, in panel order. The states include no panel, several panels and the
    /// target itself, since Activate must give the same result from each of them.
    /// </summary>
    public static TheoryData<string, bool[]> ShownBefore => new()
    {
        { "none", new bool[6] },
        { "all", [true, true, true, true, true, true] },
        { "the main panel", MenuStage.Only(0) },
        { "the market itself", MenuStage.Only(2) },
        { "two at once", [false, true, false, false, false, true] },
    };

    /// <summary>
    /// The first argument only names the case in the test results, hence the discard.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShownBefore))]
    public void Activate_LeavesOnlyThatPanelActive(string _, bool[] shown)
    {
        stage.Open();
        var panels = MainSceneMenuTransition.instance!.Panels;
        // Sets the panels one by one, past the transition, to reach combinations that Activate
        // would not leave behind.
        for (var i = 0; i < panels.Count; i++)
        {
            panels[i].SetActive(shown[i]);
        }

        MainSceneMenuTransition.instance.Activate(2);

        Assert.Equal(MenuStage.Only(2), stage.PanelsShown());
    }

    [Fact]
    public void Market_ShowsTheGold_AndItsRewardDialogCloses()
    {
        // Saved before the menu opens, so the market has the amount to show when its page is
        // tapped open.
        stage.World.Engine.Store.SetInt(CommonVariables.PREF_GOLD, 75);
        stage.Open();
        stage.Tap(MenuNames.MarketButton);
        var market = MarketAircraftMenu.instance!;
        Assert.Equal("75", market.txtGold!.Text);
        Assert.False(market.dlgVideoReward!.ActiveSelf);

        // As a watched video does: more gold, a redraw and the dialog.
        CommonVariables.SetGold(stage.World.Engine.Store, 95);
        // The label is redrawn on request here: the new gold is written to the store first, and
        // Refresh then has to bring the text from 75 to 95.
        market.Refresh();
        market.dlgVideoReward.SetActive(true);
        Assert.Equal("95", market.txtGold.Text);
        stage.Tap(MenuNames.CloseVideoRewardButton);

        Assert.False(market.dlgVideoReward.ActiveSelf);
        // Closing the dialog must not close the page beneath it.
        Assert.Equal(MenuStage.Only(MainMenuControl.MarketPanel), stage.PanelsShown());
    }

    /// <summary>
    /// Turns the X axis by the rotation and measures its angle in the screen plane, in degrees from
    /// -180 to 180. Clockwise is negative: a turn of -10 degrees takes (1, 0) to about (0.98,
    /// -0.17), which gives -10 again. Subtracting two rolls is meaningful only while neither has
    /// wrapped past 180.
    /// </summary>
    private static float RollOf(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }
}
