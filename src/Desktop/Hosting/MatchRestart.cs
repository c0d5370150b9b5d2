using Skybrawl.Hud;
using Skybrawl.Platform;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Keeps a long unattended run playing: once a match's end-of-match panel is up, it presses the panel's own restart,
/// so the next match starts exactly as a player's would.
/// </summary>
public sealed class MatchRestart
{
    private readonly Engine _engine;
    private GameEndMenu? _handled;

    public MatchRestart(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>How many times the restart was pressed.</summary>
    public int Restarts { get; private set; }

    /// <summary>Call between frames.</summary>
    public void Observe()
    {
        var menu = GameEndMenu.instance;
        if (menu is not { IsShown: true, SceneObject.IsAlive: true } || !ReferenceEquals(menu.Engine, _engine)
            || ReferenceEquals(menu, _handled))
        {
            return;
        }

        _handled = menu;
        Restarts++;
        menu.OnClick_Restart();
    }
}
