using Skybrawl.Content;
using Skybrawl.Match;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content;

/// <summary>Starts the shipped match scene in a game mode, on a fresh save.</summary>
internal static class MatchScene
{
    public static TestWorld Start(GameStateManager.eGameType mode)
    {
        var world = new TestWorld();
        GameScenes.Register(world.Engine);
        world.Engine.Store.SetInt(CommonVariables.PLAYER_LAST_GAME_MODE, (int)mode);
        world.Engine.Scenes.Load(GameScenes.Game);
        return world;
    }
}
