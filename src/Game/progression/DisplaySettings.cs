using System.Globalization;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Progression;

/// <summary>
/// The player's window and display choices, each under its own key in the save. The settings panel writes them, the
/// desktop window and the match follow them. A stored value the game never writes (out of range, or a text where a
/// number belongs) reads as that setting's default: a hand-edited save must never leave a window off the screen or a
/// HUD too small to read.
/// </summary>
public static class DisplaySettings
{
    public const string VSYNC = "VSYNC";
    public const string FRAME_CAP = "FRAME_CAP";
    public const string FULLSCREEN = "FULLSCREEN";
    public const string PAUSE_ON_FOCUS_LOSS = "PAUSE_ON_FOCUS_LOSS";
    public const string HUD_SCALE = "HUD_SCALE";
    public const string SHOW_FPS = "SHOW_FPS";
    public const string COLORBLIND_TEAMS = "COLORBLIND_TEAMS";
    public const string WINDOW_WIDTH = "WINDOW_WIDTH";
    public const string WINDOW_HEIGHT = "WINDOW_HEIGHT";
    public const string WINDOW_X = "WINDOW_X";
    public const string WINDOW_Y = "WINDOW_Y";

    /// <summary>The frame cap that follows the display's own refresh rate (60 where it cannot be read): the default.</summary>
    public const int FrameCapDisplay = 0;

    /// <summary>No cap: as many frames as the machine (or, with vsync, the display) gives.</summary>
    public const int FrameCapUnlimited = -1;

    /// <summary>Every frame cap offered, in the order the settings step through them.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [FrameCapDisplay, 30, 60, 120, 144, FrameCapUnlimited];

    public const int HudScaleMin = 75;
    public const int HudScaleMax = 150;
    public const int HudScaleDefault = 100;

    /// <summary>The window a first run opens, and what a stored size that makes no sense falls back to.</summary>
    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;

    /// <summary>Smaller than this the HUD's corners meet; no window the game makes is smaller.</summary>
    public const int MinWindowWidth = 640;
    public const int MinWindowHeight = 360;

    /// <summary>Larger than any display made; a stored size beyond it was not written by the game.</summary>
    public const int MaxWindowSide = 16384;

    public static bool GetVSync(KeyValueStore store) => Switch(store, VSYNC, true);

    public static void SetVSync(KeyValueStore store, bool on) => SetSwitch(store, VSYNC, on);

    /// <summary>One of <see cref="FrameCaps"/>; anything else is <see cref="FrameCapDisplay"/>.</summary>
    public static int GetFrameCap(KeyValueStore store)
    {
        var stored = store.GetInt(FRAME_CAP, FrameCapDisplay);
        return FrameCaps.Contains(stored) ? stored : FrameCapDisplay;
    }

    public static void SetFrameCap(KeyValueStore store, int cap) => store.SetInt(FRAME_CAP, cap);

    /// <summary>How the settings and the command line name a frame cap: "DISPLAY", "30" ... "144", "UNLIMITED".</summary>
    public static string FrameCapName(int cap) => cap switch
    {
        FrameCapDisplay => "DISPLAY",
        FrameCapUnlimited => "UNLIMITED",
        _ => cap.ToString(CultureInfo.InvariantCulture),
    };

    public static bool GetFullscreen(KeyValueStore store) => Switch(store, FULLSCREEN, false);

    public static void SetFullscreen(KeyValueStore store, bool on) => SetSwitch(store, FULLSCREEN, on);

    public static bool GetPauseOnFocusLoss(KeyValueStore store) => Switch(store, PAUSE_ON_FOCUS_LOSS, true);

    public static void SetPauseOnFocusLoss(KeyValueStore store, bool on) => SetSwitch(store, PAUSE_ON_FOCUS_LOSS, on);

    /// <summary>The HUD's size in percent of its designed size, <see cref="HudScaleMin"/> to <see cref="HudScaleMax"/>.</summary>
    public static int GetHudScale(KeyValueStore store) =>
        SavedValue.Choice(store, HUD_SCALE, HudScaleMin, HudScaleMax, HudScaleDefault);

    public static void SetHudScale(KeyValueStore store, int percent) => store.SetInt(HUD_SCALE, percent);

    public static bool GetShowFps(KeyValueStore store) => Switch(store, SHOW_FPS, false);

    public static void SetShowFps(KeyValueStore store, bool on) => SetSwitch(store, SHOW_FPS, on);

    /// <summary>Whether the team and friend-or-foe colours are the ones told apart under red-green colour blindness.</summary>
    public static bool GetColorBlindTeams(KeyValueStore store) => Switch(store, COLORBLIND_TEAMS, false);

    public static void SetColorBlindTeams(KeyValueStore store, bool on) => SetSwitch(store, COLORBLIND_TEAMS, on);

    /// <summary>The windowed size the player left the window at (fullscreen keeps the size to go back to).</summary>
    public static (int Width, int Height) GetWindowSize(KeyValueStore store) =>
        (SavedValue.Choice(store, WINDOW_WIDTH, MinWindowWidth, MaxWindowSide, DefaultWindowWidth),
         SavedValue.Choice(store, WINDOW_HEIGHT, MinWindowHeight, MaxWindowSide, DefaultWindowHeight));

    public static void SetWindowSize(KeyValueStore store, int width, int height)
    {
        store.SetInt(WINDOW_WIDTH, width);
        store.SetInt(WINDOW_HEIGHT, height);
    }

    /// <summary>Where the window's top-left corner was, on the desktop's whole area; none before the first run ended.</summary>
    public static (int X, int Y)? GetWindowPosition(KeyValueStore store) =>
        store.GetInt(WINDOW_X, int.MinValue) is var x and not int.MinValue
        && store.GetInt(WINDOW_Y, int.MinValue) is var y and not int.MinValue
            ? (x, y)
            : null;

    public static void SetWindowPosition(KeyValueStore store, int x, int y)
    {
        store.SetInt(WINDOW_X, x);
        store.SetInt(WINDOW_Y, y);
    }

    private static bool Switch(KeyValueStore store, string key, bool defaultValue) =>
        SavedValue.Choice(store, key, 0, 1, defaultValue ? 1 : 0) == 1;

    private static void SetSwitch(KeyValueStore store, string key, bool on) => store.SetInt(key, on ? 1 : 0);
}
