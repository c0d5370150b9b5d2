/*
 * Checks that leaving the pause menu sets match time running again, by calling a menu handler
 * directly, by PauseFlow or by a tap on the resume button. Each test starts its own free-for-all
 * stage and sets the time scale to 0 by hand, so the final 1 has to come from the code being
 * tested. PanelsShown reads the menu transition's singleton and therefore needs a started stage.
 */
using Skybrawl.Content.HudLayout;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud;

public sealed class PauseMenuTests
{
    [Theory]
    [InlineData(nameof(PauseMenuControl.OnClick_Resume))]
    [InlineData(nameof(PauseMenuControl.OnClick_Home))]
    [InlineData(nameof(PauseMenuControl.OnClick_Restart))]
    public void Handler_LeavesTheTimeScaleAtOne(string handler)
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA).Started();
        stage.Engine.Time.Scale = 0f;
        var menu = PauseMenuControl.instance!;
        // The data rows carry names because an attribute can't hold a delegate. Any name but the
        // first two falls through to restart, so a row for another handler needs its own arm here.
        Action press = handler switch
        {
            nameof(PauseMenuControl.OnClick_Resume) => menu.OnClick_Resume,
            nameof(PauseMenuControl.OnClick_Home) => menu.OnClick_Home,
            _ => menu.OnClick_Restart,
        };

        press();

        Assert.Equal(1f, stage.Engine.Time.Scale);
    }

    [Fact]
    public void PauseFlow_PutsThePauseMenuOverTheHud_AndResumeBringsTheHudBackRunning()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA).Started();

        PauseFlow.Pause();

        Assert.Equal([false, true, false], PanelsShown());

        // The freeze itself is the HUD's pause handler; stand in for it.
        stage.Engine.Time.Scale = 0f;
        PauseFlow.Resume();

        Assert.Equal([true, false, false], PanelsShown());
        Assert.Equal(1f, stage.Engine.Time.Scale);
    }

    [Fact]
    public void ResumeButton_ClosesThePauseMenu_AndTimeRunsAgain()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA).Started();
        PauseFlow.Pause();
        stage.Engine.Time.Scale = 0f;

        // Both the down frame and the up frame are stepped at time scale 0, so the button has to
        // react while the match is frozen.
        MenuTransitionTaps.Tap(stage.World, MenuPanels.ResumeButton);

        Assert.Equal([true, false, false], PanelsShown());
        Assert.Equal(1f, stage.Engine.Time.Scale);
        Assert.Equal(GameSceneMenuTransition.HudPanel, GameSceneMenuTransition.instance!.ActivePanel);
    }

    /// <summary>Which of the HUD, pause and end panels show, in that order.</summary>
    internal static bool[] PanelsShown() => [.. GameSceneMenuTransition.instance!.Panels.Select(static panel => panel.ActiveSelf)];
}
