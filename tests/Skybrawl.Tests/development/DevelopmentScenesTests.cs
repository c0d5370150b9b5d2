/*
 * Registers the game's scenes and then the development ones on one engine, and compares the whole
 * list in order, so development scenes may only follow Loading, Main and Game.
 */
using Skybrawl.Content;
using Skybrawl.Development;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Development;

public sealed class DevelopmentScenesTests
{
    [Fact]
    public void DevelopmentScenes_FollowTheGamesOwn()
    {
        using var world = new TestWorld();
        GameScenes.Register(world.Engine);

        DevelopmentScenes.Register(world.Engine);

        var names = world.Engine.Scenes.Scenes.Select(scene => scene.Name).ToArray();
        Assert.Equal([GameScenes.Loading, GameScenes.Main, GameScenes.Game, .. DevelopmentScenes.Names], names);
    }
}
