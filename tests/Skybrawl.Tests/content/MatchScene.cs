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
        var world = new TestWorld();
        GameScenes.Register(world.Engine, setup);
        world.Engine.Store.SetInt(CommonVariables.PLAYER_LAST_GAME_MODE, (int)mode);
        world.Engine.Scenes.Load(GameScenes.Game);
        return world;
    }
}
