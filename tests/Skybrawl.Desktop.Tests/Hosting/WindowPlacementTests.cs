/*
 * Checks where WindowPlacement.Restore puts a window, given its saved size, its saved position if
 * there is one, the monitors and the index of the home monitor. A saved position is kept while
 * enough of the window lies on some monitor; otherwise the window is centred on the home monitor
 * and shrunk to fit it.
 */
using Skybrawl.Desktop.Hosting;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly ScreenArea Laptop = new(0, 0, 1920, 1080);
    private static readonly ScreenArea RightOfIt = new(1920, 0, 2560, 1440);
    private static readonly ScreenArea LeftOfIt = new(-1280, 200, 1280, 1024);

    /// <summary>
    /// Centring halves the spare room: (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 = 180. On the
    /// right-hand monitor its own origin is added: 1920 + (2560 - 1280) / 2 = 2560. The two edge
    /// cases pin the limit: 64 pixels left on the monitor keep the position, 63 do not.
    /// </summary>
    public static TheoryData<string, (int, int), (int, int)?, ScreenArea[], int, ScreenArea> Placements => new()
    {
        { "a first run: centred", (1280, 720), null, [Laptop], 0, new ScreenArea(320, 180, 1280, 720) },
        { "where it was left", (1000, 600), (100, 50), [Laptop], 0, new ScreenArea(100, 50, 1000, 600) },
        { "on the second monitor", (1280, 720), (2400, 300), [Laptop, RightOfIt], 0, new ScreenArea(2400, 300, 1280, 720) },
        { "on a monitor left of the first, at negative places", (800, 600), (-1000, 300), [Laptop, LeftOfIt], 0, new ScreenArea(-1000, 300, 800, 600) },
        { "the second monitor unplugged: centred on the one left", (1280, 720), (2400, 300), [Laptop], 0, new ScreenArea(320, 180, 1280, 720) },
        { "hanging mostly off the edge, enough left to grab", (1280, 720), (1920 - 64, 1080 - 64), [Laptop], 0, new ScreenArea(1856, 1016, 1280, 720) },
        { "too little left on the monitor to grab", (1280, 720), (1920 - 63, 100), [Laptop], 0, new ScreenArea(320, 180, 1280, 720) },
        { "far off every monitor", (1280, 720), (-30000, -30000), [Laptop, RightOfIt], 0, new ScreenArea(320, 180, 1280, 720) },
        { "larger than the monitor it is centred on", (2560, 1440), null, [Laptop], 0, new ScreenArea(0, 0, 1920, 1080) },
        { "centred on the monitor windows open on", (1280, 720), null, [Laptop, RightOfIt], 1, new ScreenArea(2560, 360, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Restore_KeepsAWindowThatCanBeSeen_AndCentresOneThatCannot(
        string because, (int, int) size, (int, int)? position, ScreenArea[] monitors, int home, ScreenArea expected)
    {
        var placed = WindowPlacement.Restore(size, position, monitors, home);

        Assert.True(expected == placed, $"{because}: {placed}");
    }
}
