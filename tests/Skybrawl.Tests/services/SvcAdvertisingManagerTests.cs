using System.Text;
using Skybrawl.Content;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Services;
using Skybrawl.Testing;
using static Skybrawl.Tests.Services.ServicesStage;

namespace Skybrawl.Tests.Services;

public sealed class SvcAdvertisingManagerTests
{
    private const int SavedGold = 130;

    private const string LoadInterstitial = nameof(ScriptedAdsAndGameServices.LoadInterstitial);
    private const string ShowInterstitial = nameof(ScriptedAdsAndGameServices.ShowInterstitial);
    private const string LoadRewardedVideo = nameof(ScriptedAdsAndGameServices.LoadRewardedVideo);
    private const string ShowRewardedVideo = nameof(ScriptedAdsAndGameServices.ShowRewardedVideo);

    /// <summary>
    /// Seven match ends, one letter each: L an interstitial asked of the package, S one shown, N "Not ready" logged,
    /// . nothing. With <c>fetches</c> every request the package gets has an interstitial ready by the next match end.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, "LS..L.S")] // due at the second match end, then every fifth; the second of each pair of loads is already pending
    [InlineData(2, true, true, "L.S..L.")] // due at the third
    [InlineData(3, true, false, "LN....N")] // a fetch that never comes blocks further requests, and the count moves on past each due one
    [InlineData(2, false, false, "..N....")] // offline: nothing is requested, and the due one is not ready
    public void ShowIntersitialAds_OverSevenMatchEnds_PacesRequestsAndShows(int start, bool online, bool fetches, string expected)
    {
        using var stage = new ServicesStage(start, online);
        stage.World.StepFrames();
        Assert.Equal(start, Ads.i);

        var seen = new StringBuilder();
        for (var end = 1; end <= 7; end++)
        {
            var (loads, shows, notReady) = (stage.CountOf(LoadInterstitial), stage.CountOf(ShowInterstitial), stage.LogCount(SvcAdvertisingManager.NotReadyLine));
            Ads.ShowIntersitialAds();
            seen.Append(
                stage.CountOf(LoadInterstitial) > loads ? 'L'
                : stage.CountOf(ShowInterstitial) > shows ? 'S'
                : stage.LogCount(SvcAdvertisingManager.NotReadyLine) > notReady ? 'N'
                : '.');
            Assert.Equal(start + end, Ads.i);
            if (fetches && stage.CountOf(LoadInterstitial) > loads)
            {
                stage.Package.IsInterstitialReady = true;
            }
        }

        Assert.Equal(expected, seen.ToString());
        Assert.Equal(stage.CountOf(LoadInterstitial), stage.LogCount(SvcAdvertisingManager.LoadingLine));
    }

    [Fact]
    public void LoadRewardedADS_AskedTwice_AsksThePackageOnce_AndAgainOnceAVideoHasBeenShown()
    {
        using var stage = new ServicesStage();

        Ads.LoadRewardedADS();
        Ads.LoadRewardedADS();
        Assert.Equal(1, stage.CountOf(LoadRewardedVideo));
        Assert.True(Ads.LoadingRewarded);

        stage.Package.IsRewardedVideoReady = true;
        Ads.ShowRewardedAds();
        Ads.LoadRewardedADS();
        Ads.LoadRewardedADS();

        Assert.Equal(2, stage.CountOf(LoadRewardedVideo));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowRewardedAds_ShowsAReadyVideo_OrTellsThePlayerItIsNotReady(bool ready)
    {
        using var stage = new ServicesStage();
        Ads.LoadRewardedADS();
        stage.Package.IsRewardedVideoReady = ready;

        Ads.ShowRewardedAds();

        Assert.Equal(ready ? 1 : 0, stage.CountOf(ShowRewardedVideo));
        // Still pending when nothing was shown, so the market's next opening does not ask again.
        Assert.Equal(!ready, Ads.LoadingRewarded);
        if (ready)
        {
            Assert.Empty(stage.Package.Alerts);
        }
        else
        {
            Assert.Equal(new NativeAlert("OOOPSSS", "Rewarded video is not ready.Please try again later.", "Ok"), Assert.Single(stage.Package.Alerts));
        }
    }

    public enum Market
    {
        None,
        Open,

        /// <summary>A market open in another engine at the same time: this engine's payout must leave it alone.</summary>
        OfAnotherEngine,
    }

    [Theory]
    [InlineData(true, Market.Open, SvcAdvertisingManager.VideoReward)] // watched in the market: paid, redrawn, confirmed
    [InlineData(true, Market.None, SvcAdvertisingManager.VideoReward)] // no market open: paid all the same
    [InlineData(true, Market.OfAnotherEngine, SvcAdvertisingManager.VideoReward)] // paid, and that market is left alone
    [InlineData(false, Market.Open, 0)] // skipped: nothing
    public void RewardedVideo_PaysOnlyWhenWatched_AndAsksForTheNextOne(bool completed, Market market, int paid)
    {
        using var other = new TestWorld();
        var otherDialog = market == Market.OfAnotherEngine ? AddMarket(other.Engine) : null;
        using var stage = new ServicesStage();
        CommonVariables.SetGold(stage.Engine.Store, SavedGold);
        var dialog = market == Market.Open ? AddMarket(stage.Engine) : null;
        stage.World.StepFrames();
        Ads.LoadRewardedADS();
        stage.Package.IsRewardedVideoReady = true;
        Ads.ShowRewardedAds();

        if (completed)
        {
            stage.Package.RaiseRewardedCompleted();
        }
        else
        {
            stage.Package.RaiseRewardedSkipped();
        }

        // Delivered during the frame, never inside the call that raised it.
        Assert.Equal(SavedGold, CommonVariables.GetGold(stage.Engine.Store));
        stage.World.StepFrames();

        Assert.Equal(SavedGold + paid, CommonVariables.GetGold(stage.Engine.Store));
        Assert.Equal(completed && market == Market.Open, dialog?.ActiveSelf ?? false);
        Assert.False(otherDialog?.ActiveSelf ?? false);
        Assert.Equal(2, stage.CountOf(LoadRewardedVideo));
        Assert.Equal(
            1, stage.LogCount(completed ? SvcAdvertisingManager.RewardedCompletedLine : SvcAdvertisingManager.RewardedSkippedLine));
    }

    [Theory]
    [InlineData(true, 2)] // the match end's request, then a new one as soon as the ad is closed
    [InlineData(false, 0)]
    public void InterstitialClosed_AsksForTheNextOne_OnlyWhenOnline(bool online, int loads)
    {
        using var stage = new ServicesStage(adCounterStart: 3, online);
        stage.World.StepFrames();
        Ads.ShowIntersitialAds();
        stage.Package.IsInterstitialReady = true;
        Ads.ShowIntersitialAds();
        Assert.Equal(1, stage.CountOf(ShowInterstitial));

        stage.Package.RaiseInterstitialCompleted();
        stage.World.StepFrames();

        Assert.Equal(1, stage.LogCount(SvcAdvertisingManager.InterstitialClosedLine));
        Assert.Equal(loads, stage.CountOf(LoadInterstitial));
    }

    [Fact]
    public void SecondManager_DoesNotTakeOver_AndAWatchedVideoPaysOnce()
    {
        using var stage = new ServicesStage(adCounterStart: 3);
        CommonVariables.SetGold(stage.Engine.Store, SavedGold);
        var first = Ads;
        var copy = stage.Engine.CreateObject("Stray Services").AddComponent<SvcAdvertisingManager>();
        stage.World.StepFrames();

        Assert.Same(first, SvcAdvertisingManager.instance);
        Assert.Equal(3, first.i);
        Assert.Equal(0, copy.i);

        stage.Package.IsRewardedVideoReady = true;
        Ads.ShowRewardedAds();
        stage.Package.RaiseRewardedCompleted();
        stage.World.StepFrames();

        Assert.Equal(SavedGold + SvcAdvertisingManager.VideoReward, CommonVariables.GetGold(stage.Engine.Store));
        Assert.Equal(1, stage.LogCount(SvcAdvertisingManager.RewardedCompletedLine));
    }

    [Fact]
    public void DisabledManager_HearsNoEvent_UntilEnabledAgain()
    {
        using var stage = new ServicesStage();
        CommonVariables.SetGold(stage.Engine.Store, SavedGold);
        stage.World.StepFrames();

        Ads.Enabled = false;
        stage.Package.RaiseInterstitialCompleted();
        stage.Package.RaiseRewardedCompleted();
        stage.Package.RaiseRewardedSkipped();
        stage.World.StepFrames();
        Assert.Equal(SavedGold, CommonVariables.GetGold(stage.Engine.Store));
        Assert.Empty(stage.World.DeveloperLog);

        Ads.Enabled = true;
        stage.Package.RaiseRewardedCompleted();
        stage.World.StepFrames();
        Assert.Equal(SavedGold + SvcAdvertisingManager.VideoReward, CommonVariables.GetGold(stage.Engine.Store));
    }

    /// <summary>The shipped market panel, made in one go as a scene makes it; its reward dialog starts hidden.</summary>
    private static SceneObject AddMarket(Engine engine)
    {
        var list = CommonObjects.Ensure(engine);
        MarketAircraftMenu? menu = null;
        engine.Instantiate(new Template("Market", root =>
        {
            root.AddComponent<Canvas>();
            menu = root.AddComponent<MarketAircraftMenu>();
            MarketPanel.Build(root.Engine, root, menu, list, new MenuSprites(), root.AddComponent<AudioSource>());
        }));
        return menu!.dlgVideoReward!;
    }
}
