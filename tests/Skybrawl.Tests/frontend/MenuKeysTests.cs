/*
 * Drives the main menu with Esc, the pad's B button, the arrows and Enter, and checks which panel
 * and prompt each press leaves on screen. The tests share one MenuStage, so each of them starts
 * with Open, which loads a fresh menu and clears whatever panel the test before left showing. The
 * quit button's test is the exception and runs in a world of its own.
 */
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform.Input;
using Skybrawl.Testing;
using Skybrawl.Tests.Hud;

namespace Skybrawl.Tests.Frontend;

/// <summary>The main menu worked from the keyboard and the pad: Esc steps back a page, then asks before quitting.</summary>
public sealed class MenuKeysTests(MenuStage stage) : IClassFixture<MenuStage>
{
    private void Back(bool pad)
    {
        if (pad)
        {
            stage.World.PressButton(GamepadButton.B);
        }
        else
        {
            stage.World.PressKey(Key.Escape);
        }
    }

    [Theory]
    [InlineData(MenuNames.SettingsButton, false)]
    [InlineData(MenuNames.MarketButton, true)]
    [InlineData(MenuNames.RoadmapButton, false)]
    [InlineData(MenuNames.ChallengesButton, true)]
    public void Back_FromAnyPage_ReturnsToTheMainPanel_WithoutAsking(string page, bool pad)
    {
        stage.Open();
        stage.Tap(page);

        Back(pad);

        // Only gives one flag per panel with a single one set, so this also fails if the page just
        // left stays active beside the main panel.
        Assert.Equal(MenuStage.Only(MainSceneMenuTransition.MainPanel), stage.PanelsShown());
        Assert.False(QuitPrompt.instance!.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_InTheRecords_ClosesThemToTheChallenges(bool pad)
    {
        stage.Open();
        stage.Tap(MenuNames.ChallengesButton);
        stage.Tap(MenuNames.RecordsButton);

        // The records lie over the challenges page, so leaving takes two presses: the first hides
        // the records view and the second returns to the main panel.
        Back(pad);

        Assert.False(stage.Find(MenuNames.RecordsView).ActiveSelf);
        Assert.Equal(MenuStage.Only(MainMenuControl.ChallengesPanel), stage.PanelsShown());

        Back(pad);
        Assert.Equal(MenuStage.Only(MainSceneMenuTransition.MainPanel), stage.PanelsShown());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_OnTheMainPanel_AsksBeforeQuitting_AndAgainPutsTheQuestionAway(bool pad)
    {
        stage.Open();

        Back(pad);
        Assert.True(QuitPrompt.instance!.IsShown);

        Back(pad);
        Assert.False(QuitPrompt.instance!.IsShown);
        Assert.Equal(MenuStage.Only(MainSceneMenuTransition.MainPanel), stage.PanelsShown());
        // The second press must cancel the question, not confirm it. The engine is shared, so a
        // quit requested here would also carry over into later tests.
        Assert.False(stage.World.Engine.IsQuitRequested);
    }

    [Fact]
    public void Back_WhileTheMatchLoads_IsIgnored()
    {
        stage.Open();
        stage.Tap(MenuNames.PlayButton);

        stage.World.PressKey(Key.Escape);

        Assert.Equal(MenuStage.Only(MainMenuControl.LoadingPanel), stage.PanelsShown());
        Assert.False(QuitPrompt.instance!.IsShown);
        // The load runs on to the match, so the next test's menu is not replaced by it.
        stage.World.StepFrames(3 * MenuStage.MatchPreparationSteps);
    }

    [Fact]
    public void Arrows_ReachAPageButton_AndEnterOpensIt()
    {
        stage.Open();

        // The first press shows the focus on the first page button, the next steps to the one under it.
        stage.World.PressKey(Key.Down);
        stage.World.PressKey(Key.Down);
        stage.World.PressKey(Key.Enter);

        Assert.Equal(MenuStage.Only(MainMenuControl.ChallengesPanel), stage.PanelsShown());
    }

    [Theory]
    [InlineData(MenuNames.QuitStayButton, false)]
    [InlineData(MenuNames.QuitConfirmButton, true)]
    public void QuitButton_AsksFirst_AndOnlyQuitEndsTheRun(string answer, bool quits)
    {
        // Confirming sets the engine's quit request, which would spoil the shared stage for the
        // test that expects none, so each case gets its own world.
        using var world = GameRun.OpenMenu(new TestWorld());
        world.Tap(MenuTransitionTaps.Find(world.Engine, MenuNames.QuitButton));
        Assert.True(QuitPrompt.instance!.IsShown);

        world.Tap(MenuTransitionTaps.Find(world.Engine, answer));

        Assert.Equal(quits, world.Engine.IsQuitRequested);
        // Staying puts the prompt away, while confirming leaves it on screen with the quit
        // requested, so both checks expect the same value.
        Assert.Equal(quits, QuitPrompt.instance!.IsShown);
    }
}
