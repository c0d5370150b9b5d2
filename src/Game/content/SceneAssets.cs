using Skybrawl.Content.Templates;

namespace Skybrawl.Content;

/// <summary>
/// What every load of the menu and the match would otherwise make again: the synthesised sounds and music, and the
/// boosts' pickups with their pictures. They never change, so one set serves the whole run; making them afresh on
/// each of the many restarts a session has only fed the large-object heap and held up the load.
/// </summary>
public sealed class SceneAssets
{
    private GameSounds? _sounds;
    private BoostTemplates? _boosts;
    private GameMusic? _music;

    public GameSounds Sounds => _sounds ??= new GameSounds();

    public BoostTemplates Boosts => _boosts ??= new BoostTemplates(Sounds);

    public GameMusic Music => _music ??= new GameMusic();
}
