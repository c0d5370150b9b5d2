/*
 * Checks that losing the focus pauses a running match if the setting allows it, and that only an
 * explicit resume starts it again. Each test feeds focus changes to a HudStage and reads the time
 * scale together with the panels, listed as play, pause and end.
 */
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Progression;

namespace Skybrawl.Tests.Hud;

public sealed class FocusPauseTests
{
    [Theory]
    [InlineData("never set: on", null, true)]
    [InlineData("switched on", 1, true)]
    [InlineData("switched off", 0, false)]
    [InlineData("a value the game never writes counts as the default", 9, true)]
    public void LosingTheFocus_PausesTheMatch_AsTheSettingSays(string because, int? stored, bool pauses)
    {
        using var hud = new HudStage(GameStateManager.eGameType.FFA, engine =>
        {
            // With null nothing is written, so the case covers a missing key and not a stored
            // zero.
            if (stored is { } value)
            {
                engine.Store.SetInt(DisplaySettings.PAUSE_ON_FOCUS_LOSS, value);
            }
        });

        hud.Focus(false);

        Assert.True(pauses == (hud.Engine.Time.Scale == 0f), $"{because}: time scale {hud.Engine.Time.Scale}");
        Assert.Equal(pauses ? [false, true, false] : [true, false, false], PauseMenuTests.PanelsShown());
    }

    [Fact]
    public void ComingBack_LeavesThePauseMenuUp_AndResumeRunsTheMatchAgain()
    {
        using var hud = new HudStage(GameStateManager.eGameType.FFA);
        hud.Focus(false);

        hud.Focus(true);
        // Half a second of frames would also expose a resume that comes late.
        hud.StepFrames(30);

        Assert.Equal(0f, hud.Engine.Time.Scale);
        PauseFlow.Resume();
        hud.StepFrames();
        Assert.Equal(1f, hud.Engine.Time.Scale);
        Assert.Equal([true, false, false], PauseMenuTests.PanelsShown());
    }

    [Fact]
    public void LosingTheFocus_OverTheEndPanel_LeavesItAsItIs()
    {
        using var hud = new HudStage(GameStateManager.eGameType.FFA);
        GameSceneMenuTransition.instance!.Activate(GameSceneMenuTransition.EndPanel);

        hud.Focus(false);

        Assert.Equal([false, false, true], PauseMenuTests.PanelsShown());
        // The clock keeps running, so the focus loss did not pause behind the end panel either.
        Assert.Equal(1f, hud.Engine.Time.Scale);
    }
}
