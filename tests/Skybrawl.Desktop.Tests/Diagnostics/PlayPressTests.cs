using Skybrawl.Content;
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Frontend;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Diagnostics;

public sealed class PlayPressTests
{
    [Fact]
    public void Play_IsPressedOnce_WhenTheMenuHasBeenUpTheTimeAsked_AndTheMatchLoads()
    {
        using var world = new TestWorld();
        GameScenes.Register(world.Engine);
        world.Engine.Scenes.Load(GameScenes.Main);
        var press = new PlayPress(world.Engine, afterSeconds: 0.5);
        double? pressedAt = null;
        for (var frame = 0; frame < 120 && world.Engine.Scenes.Active?.Name == GameScenes.Main; frame++)
        {
            world.StepFrames();
            press.Observe();
            pressedAt ??= MainMenuControl.instance!.isLoding ? world.Engine.Time.SinceSceneLoad : null;
        }

        // Pressed on the first frame that has the menu up half a second, not a frame before.
        Assert.InRange(pressedAt ?? -1, 0.5, 0.5 + (1 / 60.0));
        Assert.Equal(GameScenes.Game, world.Engine.Scenes.Active?.Name);

        // Back in the menu, the run's one press is spent.
        world.Engine.Scenes.Load(GameScenes.Main);
        world.StepSeconds(1);
        press.Observe();
        Assert.False(MainMenuControl.instance!.isLoding);
    }
}
