using Skybrawl.Progression;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// The most frames a second a run draws, from the player's frame-cap setting. Its default is the display's own refresh
/// rate: where vsync works the swap already waits for the display and that cap never binds; where vsync is off or
/// unavailable, the game would otherwise draw as fast as the machine allows, heating it for frames nobody sees.
/// </summary>
public static class FrameRateCap
{
    /// <summary>The cap where the display's refresh rate cannot be read.</summary>
    public const int Fallback = 60;

    /// <summary>What the window library takes for "no cap".</summary>
    public const int None = 0;

    /// <param name="setting">The player's frame cap, one of <see cref="DisplaySettings.FrameCaps"/>.</param>
    /// <param name="refreshRate">The display's refresh rate as the window library reads it; 0 or less when it cannot.</param>
    public static int For(int setting, int refreshRate) => setting switch
    {
        DisplaySettings.FrameCapDisplay => refreshRate > 0 ? refreshRate : Fallback,
        DisplaySettings.FrameCapUnlimited => None,
        _ => setting,
    };
}
