using Skybrawl.Content;
using Skybrawl.Hud;
using Skybrawl.Platform;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Keeps a long unattended run playing: once a match's end-of-match panel is up, it starts the next match the way
/// the panel's restart does, by loading the match scene again.
/// </summary>
public sealed class MatchRestart
{
    private readonly Engine _engine;
    private GameEndMenu? _handled;

    public MatchRestart(Engine engine)
    {
        _engine = engine;
    }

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
        _engine.Scenes.Load(GameScenes.Game);
    }
}
