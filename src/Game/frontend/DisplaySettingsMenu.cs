using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;

namespace Skybrawl.Frontend;

/// <summary>
/// The settings page's display rows: the switches (fullscreen, vsync, pause on focus loss, the frame-rate readout,
/// colour-blind teams) and the two choices (frame cap, HUD scale). Everything goes into the save; the window follows
/// it at once, the match from its next start.
/// </summary>
public sealed class DisplaySettingsMenu : Component
{
    /// <summary>The HUD sizes offered, in percent of its designed size.</summary>
    public static readonly IReadOnlyList<int> HudScales = [75, 90, 100, 110, 125, 150];

    public List<SettingSwitch> Switches { get; } = [];

    /// <summary>Where the saved frame cap stands among <see cref="DisplaySettings.FrameCaps"/>.</summary>
    public static int FrameCapChoice(KeyValueStore store) => IndexOf(DisplaySettings.FrameCaps, DisplaySettings.GetFrameCap(store));

    /// <summary>The offered HUD size nearest the saved one (a hand-edited save may hold one between them).</summary>
    public static int HudScaleChoice(KeyValueStore store)
    {
        var saved = DisplaySettings.GetHudScale(store);
        var nearest = 0;
        for (var i = 1; i < HudScales.Count; i++)
        {
            if (Math.Abs(HudScales[i] - saved) < Math.Abs(HudScales[nearest] - saved))
            {
                nearest = i;
            }
        }

        return nearest;
    }

    public void ChooseFrameCap(int choice) => DisplaySettings.SetFrameCap(Engine.Store, DisplaySettings.FrameCaps[choice]);

    public void ChooseHudScale(int choice) => DisplaySettings.SetHudScale(Engine.Store, HudScales[choice]);

    public void Flip(SettingSwitch setting) => setting.Flip(Engine.Store);

    // Every frame, not only when the page opens: F11 changes the full screen while the page shows.
    protected override void OnUpdate()
    {
        foreach (var setting in Switches)
        {
            setting.Refresh(Engine.Store);
        }
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
            {
                return i;
            }
        }

        return 0;
    }
}
