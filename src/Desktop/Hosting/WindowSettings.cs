using Raylib_cs;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Keeps the open window as the player's saved display settings say, and remembers where the player left it. The
/// settings panel and F11 only write the save; this looks at it once a frame and changes the window when it differs,
/// so a setting takes effect at once wherever it was changed.
/// </summary>
internal sealed class WindowSettings
{
    /// <summary>How long a new size must hold before it is saved: a drag of the window's corner is many sizes.</summary>
    private const double SettleSeconds = 0.5;

    private readonly KeyValueStore _store;
    private readonly bool _capsFrames;
    private bool _vsync;
    private int? _frameCap;
    private ScreenArea _windowed;
    private double? _resizedAt;

    /// <param name="store">The save the settings are read from and the window's place written to.</param>
    /// <param name="capsFrames">
    /// Whether the frame cap applies: a player's run, or a tool run given one; other tool runs draw as fast as they can.
    /// </param>
    public WindowSettings(KeyValueStore store, bool capsFrames)
    {
        _store = store;
        _capsFrames = capsFrames;
        var (width, height) = DisplaySettings.GetWindowSize(store);
        _windowed = new ScreenArea(0, 0, width, height);
        _vsync = DisplaySettings.GetVSync(store);
    }

    /// <summary>The size the window opens at, before it is placed.</summary>
    public (int Width, int Height) OpeningSize => (_windowed.Width, _windowed.Height);

    public bool OpensWithVSync => _vsync;

    /// <summary>Puts the newly opened, still hidden window where the player left it, or centred when that is off every monitor.</summary>
    public void Place()
    {
        Raylib.SetWindowMinSize(DisplaySettings.MinWindowWidth, DisplaySettings.MinWindowHeight);
        var monitors = new ScreenArea[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenArea((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        var area = WindowPlacement.Restore(
            OpeningSize, DisplaySettings.GetWindowPosition(_store), monitors, Raylib.GetCurrentMonitor());
        Raylib.SetWindowSize(area.Width, area.Height);
        Raylib.SetWindowPosition(area.X, area.Y);
        _windowed = area;
    }

    /// <summary>Once a frame, before the engine's tick.</summary>
    public void Follow()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            DisplaySettings.SetFullscreen(_store, !DisplaySettings.GetFullscreen(_store));
        }

        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!fullscreen)
        {
            FollowTheWindowedArea();
        }

        if (DisplaySettings.GetFullscreen(_store) != fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        var vsync = DisplaySettings.GetVSync(_store);
        if (vsync != _vsync)
        {
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }

            _vsync = vsync;
        }

        var cap = DisplaySettings.GetFrameCap(_store);
        if (_capsFrames && cap != _frameCap)
        {
            Raylib.SetTargetFPS(FrameRateCap.For(cap, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
            _frameCap = cap;
        }
    }

    // A resize is saved once it has settled, so a crash later in the run still reopens the window at its size; the
    // place, which every drag of the window changes, is saved as the window closes.
    private void FollowTheWindowedArea()
    {
        var corner = Raylib.GetWindowPosition();
        var now = new ScreenArea((int)corner.X, (int)corner.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if ((now.Width, now.Height) != (_windowed.Width, _windowed.Height))
        {
            _resizedAt = Raylib.GetTime();
        }

        _windowed = now;
        if (_resizedAt is { } at && Raylib.GetTime() - at >= SettleSeconds)
        {
            DisplaySettings.SetWindowSize(_store, now.Width, now.Height);
            _resizedAt = null;
        }
    }

    /// <summary>
    /// Writes the windowed size and place into the save as the window closes; in fullscreen they are the ones it
    /// left windowed mode at, which is where leaving fullscreen returns to.
    /// </summary>
    public void Remember()
    {
        DisplaySettings.SetWindowSize(_store, _windowed.Width, _windowed.Height);
        DisplaySettings.SetWindowPosition(_store, _windowed.X, _windowed.Y);
    }
}
