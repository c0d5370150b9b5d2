using Skybrawl.Hud.Controls;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Hud;

/// <summary>
/// The help over a newcomer's first match: how to steer, that the gun fires by itself, the missile and pause. It comes
/// up by itself once, at the start of the first match in the game's first run on a device, and again whenever the
/// help key asks; any press puts it away. It shows only over the HUD, never over the pause or end panel.
/// </summary>
public sealed class FirstMatchHelp : Component
{
    public SceneObject? objHelp { get; set; }

    /// <summary>
    /// The save remembers the help was shown, so a restart in that same first run does not bring it back; a watched
    /// match is nobody's first.
    /// </summary>
    protected override void OnStart()
    {
        var help = PlayerControls.Current.Help;
        var store = Engine.Store;
        if (CommonVariables.isFirstGame && !CommonVariables.GetFirstMatchHelpShown(store) && MainLevelManager.instance is not { isBotsOnly: true })
        {
            help.Show();
            CommonVariables.SetFirstMatchHelpShown(store);
        }
        else
        {
            help.Dismiss();
        }

        Draw();
    }

    protected override void OnUpdate() => Draw();

    private void Draw()
    {
        var isHud = GameSceneMenuTransition.instance is not { } panels || panels.ActivePanel == GameSceneMenuTransition.HudPanel;
        objHelp?.SetActive(PlayerControls.Current.Help.IsShown && isHud);
    }
}
