namespace Skybrawl.Hud;

/// <summary>
/// What the pause button, the resume button and the pause keys do together: the handlers freeze or restore time,
/// and the panel switch shows or hides the pause menu. The end-of-match panel is never paused over.
/// </summary>
public static class PauseFlow
{
    public static void Pause()
    {
        if (GameSceneMenuTransition.instance is not { ActivePanel: GameSceneMenuTransition.HudPanel } panels)
        {
            return;
        }

        GameMenuControl.instance!.OnClick_Pause();
        panels.Activate(GameSceneMenuTransition.PausePanel);
    }

    public static void Resume()
    {
        if (GameSceneMenuTransition.instance is not { ActivePanel: GameSceneMenuTransition.PausePanel } panels)
        {
            return;
        }

        PauseMenuControl.instance!.OnClick_Resume();
        panels.Activate(GameSceneMenuTransition.HudPanel);
    }

    /// <summary>The pause keys: pause from the HUD, resume from the pause menu.</summary>
    public static void Toggle()
    {
        if (GameSceneMenuTransition.instance?.ActivePanel == GameSceneMenuTransition.PausePanel)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }
}
