using Skybrawl.Content;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Tests.Content;

public sealed class SceneAssetsTests
{
    /// <summary>
    /// A session restarts the match many times: making the sounds and the boost pictures afresh on each load
    /// churned megabytes through the large-object heap and forced full collections mid-play.
    /// </summary>
    [Fact]
    public void MatchReload_ReusesTheRunsSoundsAndBoostPictures()
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FOUR_TEAMS);
        var (gun, icons) = Snapshot();

        world.Engine.Scenes.Load(GameScenes.Main);
        world.Engine.Scenes.Load(GameScenes.Game);
        var (gunAgain, iconsAgain) = Snapshot();

        Assert.Same(gun, gunAgain);
        Assert.NotEmpty(icons);
        Assert.All(icons.Zip(iconsAgain), pair => Assert.Same(pair.First, pair.Second));
    }

    private static (AudioClip? Gun, Sprite?[] Icons) Snapshot() =>
        (InGameAudioManager.instance!.asFire, [.. BoostCreator.instance!.Boosts.Select(boost => boost.Icon)]);
}
