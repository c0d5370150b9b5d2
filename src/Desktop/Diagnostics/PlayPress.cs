using Skybrawl.Content;
using Skybrawl.Frontend;
using Skybrawl.Platform;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// Presses the main menu's PLAY for a measured run, once the menu has been up for a set time, so that the load of a
/// match from the menu (what a player's first click costs) can be measured the same way on every run.
/// </summary>
public sealed class PlayPress(Engine engine, double afterSeconds)
{
    /// <summary>Whether PLAY has been pressed; it is pressed once a run.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Call between frames.</summary>
    public void Observe()
    {
        if (Pressed
            || engine.Scenes.Active?.Name != GameScenes.Main
            || engine.Time.SinceSceneLoad < afterSeconds
            || MainMenuControl.instance is not { IsLive: true } menu)
        {
            return;
        }

        Pressed = true;
        menu.OnClick_Play();
    }
}
