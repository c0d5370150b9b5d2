namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// The most frames a second a player's run draws: the display's own refresh rate. Where vsync works the swap already
/// waits for the display and the cap never binds; where vsync is off or unavailable, the game would otherwise draw
/// as fast as the machine allows, heating it for frames nobody sees.
/// </summary>
public static class FrameRateCap
{
    /// <summary>The cap where the display's refresh rate cannot be read.</summary>
    public const int Fallback = 60;

    /// <param name="refreshRate">The display's refresh rate as the window library reads it; 0 or less when it cannot.</param>
    public static int For(int refreshRate) => refreshRate > 0 ? refreshRate : Fallback;
}
