namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Where a window the player left at some size and place opens again, on the monitors there are now: at the same
/// size and place while enough of it lands on a monitor to be seen and dragged; centred on the monitor it opens on
/// when a monitor has gone, the desktop was rearranged or nothing was saved; never larger than that monitor.
/// </summary>
public static class WindowPlacement
{
    /// <summary>How much of a window, across and down, must be on one monitor for the player to find and grab it.</summary>
    public const int MinVisible = 64;

    /// <param name="size">The saved windowed size.</param>
    /// <param name="position">The saved top-left corner, or none.</param>
    /// <param name="monitors">Every monitor's area on the desktop; the window opens on <paramref name="home"/> when it must be centred.</param>
    /// <param name="home">The monitor the window library opens windows on.</param>
    public static ScreenArea Restore((int Width, int Height) size, (int X, int Y)? position, IReadOnlyList<ScreenArea> monitors, int home)
    {
        if (monitors.Count == 0)
        {
            // Nothing to measure against: the window library places it.
            return new ScreenArea(position?.X ?? 0, position?.Y ?? 0, size.Width, size.Height);
        }

        var homeArea = monitors[Math.Clamp(home, 0, monitors.Count - 1)];
        if (position is { } corner)
        {
            var saved = new ScreenArea(corner.X, corner.Y, size.Width, size.Height);
            foreach (var monitor in monitors)
            {
                var (across, down) = saved.Overlap(monitor);
                if (across >= MinVisible && down >= MinVisible)
                {
                    return saved with { Width = Math.Min(size.Width, monitor.Width), Height = Math.Min(size.Height, monitor.Height) };
                }
            }
        }

        return homeArea.Centred(Math.Min(size.Width, homeArea.Width), Math.Min(size.Height, homeArea.Height));
    }
}
