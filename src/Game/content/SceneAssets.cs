using Skybrawl.Content.Arenas;
using Skybrawl.Content.HudLayout;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Content.Models;
using Skybrawl.Content.Templates;

namespace Skybrawl.Content;

/// <summary>
/// What every load of the menu and the match would otherwise make again: the catalogue's aircraft with their icons,
/// the synthesised sounds and music, the menu's pictures and the boosts' pickups with their pictures. They never
/// change, so one set serves the whole run; making them afresh on each of the many restarts a session has only fed
/// the large-object heap and held up the load.
/// </summary>
public sealed class SceneAssets
{
    private readonly Lazy<GameSounds> _sounds = new(() => new GameSounds());
    private readonly Lazy<GameMusic> _music = new(() => new GameMusic());
    private readonly Lazy<MenuSprites> _sprites = new(() => new MenuSprites());
    private readonly Lazy<BoostTemplates> _boosts;
    private Task<Task[][]>? _forMenu;

    public SceneAssets()
    {
        _boosts = new(() => new BoostTemplates(Sounds));
    }

    /// <summary>The catalogue's aircraft, for the aircraft list the run keeps across its loads.</summary>
    public AircraftModels Aircraft { get; } = new();

    public GameSounds Sounds => _sounds.Value;

    public BoostTemplates Boosts => _boosts.Value;

    public GameMusic Music => _music.Value;

    internal MenuSprites Sprites => _sprites.Value;

    /// <summary>
    /// Starts making all of it on the thread pool, so that it is made while the runtime starts and the window opens
    /// rather than after: first what the main menu's first build needs, then what only a match needs (the boosts,
    /// the arenas). Whatever is asked for before it is done waits for it.
    /// </summary>
    public void PrepareInBackground() =>
        // Handing the jobs out is itself work (the first tasks start the pool's threads): a worker does it too.
        _forMenu = Task.Run(StartAll);

    private Task[][] StartAll()
    {
        Task[][] forMenu =
        [
            [Task.Run(() => _ = Sounds), Task.Run(() => _ = Sprites), Task.Run(MainMenuBackdrop.PrepareScenery)],
            [Task.Run(() => _ = Music)],
            [.. Enumerable.Range(0, Aircraft.Count).Select(i => Task.Run(() => _ = Aircraft[i]))],
        ];
        _ = Task.Run(() => _ = Boosts);
        foreach (var job in MatchHud.Preparation.Concat(ArenaSet.Preparation))
        {
            _ = Task.Run(job);
        }

        return forMenu;
    }

    /// <summary>
    /// What the main menu's first build needs, a step a frame, each step the fraction done. Work being made in the
    /// background is waited for a share a step, so a run at the fixed step takes the same frames to its menu every
    /// time; otherwise it is made here.
    /// </summary>
    internal IEnumerable<float> PrepareMenu()
    {
        if (_forMenu is { } started)
        {
            var shares = started.Result;
            for (var i = 0; i < shares.Length; i++)
            {
                Task.WaitAll(shares[i]);
                yield return (i + 1f) / shares.Length;
            }

            yield break;
        }

        _ = Sounds;
        yield return 0.3f;
        _ = Music;
        yield return 0.6f;
        _ = Sprites;
        yield return 1f;
    }
}
