using Skybrawl.Content;
using Skybrawl.Match;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content;

/// <summary>Starts the shipped match scene in a game mode, on a fresh save, set up as a player's match unless told otherwise.</summary>
internal static class MatchScene
{
    public static TestWorld Start(GameStateManager.eGameType mode) => Start(mode, MatchSetup.Standard);

    public static TestWorld Start(GameStateManager.eGameType mode, MatchSetup setup)
    {
        var world = FromSave((int)mode, setup: setup);
        // No save can ask for the crowded mode (it reads as free-for-all), so the mode is picked as the menu's
        // switch picks it, after the scene is built and before its first frame.
        GameStateManager.GAME_TYPE = mode;
        return world;
    }

    /// <summary>The match a save holding these values starts, whatever they are.</summary>
    public static TestWorld FromSave(int savedMode, int? savedAircraft = null, MatchSetup? setup = null)
    {
        var world = new TestWorld();
        GameScenes.Register(world.Engine, setup ?? MatchSetup.Standard);
        world.Engine.Store.SetInt(CommonVariables.PLAYER_LAST_GAME_MODE, savedMode);
        if (savedAircraft is { } aircraft)
        {
            world.Engine.Store.SetInt(CommonVariables.PREF_PLAYER_AIRCRAFT, aircraft);
        }

        world.Engine.Scenes.Load(GameScenes.Game);
        return world;
    }
}
