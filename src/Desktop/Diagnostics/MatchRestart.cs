using Skybrawl.Hud;
using Skybrawl.Platform;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// Keeps a long unattended run playing: once a match's end-of-match panel has opened, it presses the panel's own
/// restart between frames, so the next match starts exactly as a player's would.
/// </summary>
public sealed class MatchRestart
{
    private readonly Engine _engine;
    private GameEndMenu? _menu;
    private GameEndMenu? _opened;

    public MatchRestart(Engine engine)
    {
        _engine = engine;
        engine.Scenes.Switched += _ => Listen();
        Listen();
    }

    /// <summary>How many times the restart was pressed.</summary>
    public int Restarts { get; private set; }

    /// <summary>Call between frames.</summary>
    public void Observe()
    {
        if (_opened is not { } menu)
        {
            return;
        }

        _opened = null;
        Restarts++;
        menu.OnClick_Restart();
    }

    private void Listen()
    {
        var menu = GameEndMenu.instance is { IsLive: true } liveMenu ? liveMenu : null;
        if (menu is not null && !ReferenceEquals(menu, _menu))
        {
            menu.Shown += () => _opened = menu;
        }

        // A panel that opened in the scene just left is not to be pressed in this one.
        (_menu, _opened) = (menu, null);
    }
}
