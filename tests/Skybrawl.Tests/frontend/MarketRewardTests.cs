/*
 * Checks that opening the market fetches one rewarded video, and that a video watched to its end
 * shows 20 in the gold label and raises a reward dialog, which closes back to the market panel
 * alone.
 */
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;

namespace Skybrawl.Tests.Frontend;

public sealed class MarketRewardTests
{
    // A stage of its own: the services outlive the menu's scene, and they fetch a video only once until it is shown.
    [Fact]
    public void Market_FetchesAVideoOnOpening_AndAWatchedOnePaysIntoTheBalance()
    {
        using var stage = new MenuStage();
        stage.Open();
        var package = stage.World.Package;
        Assert.Equal(0, package.CountOf(nameof(package.LoadRewardedVideo)));

        stage.Tap(MenuNames.MarketButton);
        Assert.Equal(1, package.CountOf(nameof(package.LoadRewardedVideo)));
        package.IsRewardedVideoReady = true;
        stage.Tap(MenuNames.WatchVideoButton);
        Assert.Equal(1, package.CountOf(nameof(package.ShowRewardedVideo)));

        package.RaiseRewardedCompleted();
        // The test raises the completion itself, then runs a frame before reading the label and
        // the dialog; opening a fresh menu here would replace the market being checked.
        stage.World.StepFrames();
        var market = MarketAircraftMenu.instance!;
        Assert.Equal("20", market.txtGold!.Text);
        Assert.True(market.dlgVideoReward!.ActiveInHierarchy);

        stage.Tap(MenuNames.CloseVideoRewardButton);
        Assert.False(market.dlgVideoReward.ActiveSelf);
        Assert.Equal(MenuStage.Only(MainMenuControl.MarketPanel), stage.PanelsShown());
    }
}
