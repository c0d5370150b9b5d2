using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Services;

/// <summary>Decides when advertisements are fetched and shown, and pays for a watched video.</summary>
public sealed class SvcAdvertisingManager : Component
{
    /// <summary>Gold paid for a rewarded video watched to the end.</summary>
    public const int VideoReward = 20;

    public const string NotReadyLine = "Not ready";
    public const string LoadingLine = "Loading";
    public const string InterstitialClosedLine = "Interstitial ad has been closed.";
    public const string RewardedCompletedLine = "Rewarded ad has completed. The user should be rewarded now.";
    public const string RewardedSkippedLine = "Rewarded ad was skipped. The user should NOT be rewarded.";

    // Match ends are counted round a cycle of five: two of them fetch an interstitial, the next one shows it.
    private const int Cycle = 5;
    private const int ShowAt = 0;
    private const int FirstLoadAt = 3;

    private static readonly EngineLocal<SvcAdvertisingManager?> Instance = new();

    public static SvcAdvertisingManager? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>An interstitial was asked for and none has been shown since: no second request.</summary>
    public bool LoadingIntersitial { get; private set; }

    /// <summary>A rewarded video was asked for and none has been shown since: no second request.</summary>
    public bool LoadingRewarded { get; private set; }

    /// <summary>Match ends of this run, from a random start of 2 or 3 so the first interstitial comes at the second or third.</summary>
    public int i { get; private set; }

    private bool IsInstance => instance == this;

    protected override void OnCreate()
    {
        if (instance is { IsLive: true })
        {
            return;
        }

        instance = this;
        i = Engine.Device.Random.NextInt(2, 4);
        LoadingIntersitial = false;
        LoadingRewarded = false;
    }

    // Only the live instance listens: a stray copy that listened too would pay every video twice.
    protected override void OnEnable()
    {
        if (!IsInstance)
        {
            return;
        }

        var package = Engine.AdsAndGameServices;
        package.InterstitialCompleted += InterstitialAdCompletedHandler;
        package.RewardedCompleted += RewardedAdCompletedHandler;
        package.RewardedSkipped += RewardedAdSkippedHandler;
    }

    protected override void OnDisable()
    {
        var package = Engine.AdsAndGameServices;
        package.InterstitialCompleted -= InterstitialAdCompletedHandler;
        package.RewardedCompleted -= RewardedAdCompletedHandler;
        package.RewardedSkipped -= RewardedAdSkippedHandler;
    }

    /// <summary>Told of every match end: fetches, shows or lets it pass as the count comes round.</summary>
    public void ShowIntersitialAds()
    {
        i++;
        var phase = i % Cycle;
        if (phase >= FirstLoadAt)
        {
            LoadIntersitialAds();
        }
        else if (phase == ShowAt)
        {
            ShowDueInterstitial();
        }
    }

    public void LoadIntersitialAds()
    {
        if (!Engine.Device.Network.IsReachable || LoadingIntersitial)
        {
            return;
        }

        Engine.Device.Log.Write(LoadingLine);
        LoadingIntersitial = true;
        Engine.AdsAndGameServices.LoadInterstitial();
    }

    /// <summary>Asked for when the market opens and after every video; there is no online check, the package copes.</summary>
    public void LoadRewardedADS()
    {
        if (LoadingRewarded)
        {
            return;
        }

        LoadingRewarded = true;
        Engine.AdsAndGameServices.LoadRewardedVideo();
    }

    /// <summary>The market's watch-video button.</summary>
    public void ShowRewardedAds()
    {
        var package = Engine.AdsAndGameServices;
        if (package.IsRewardedVideoReady)
        {
            LoadingRewarded = false;
            package.ShowRewardedVideo();
        }
        else
        {
            SvcUtility.instance!.RewardedAdsNotReady();
        }
    }

    public void InterstitialAdCompletedHandler(string network, string location)
    {
        Engine.Device.Log.Write(InterstitialClosedLine);
        LoadIntersitialAds();
    }

    public void RewardedAdCompletedHandler(string network, string location)
    {
        Engine.Device.Log.Write(RewardedCompletedLine);
        CommonVariables.AddGold(Engine.Store, VideoReward);

        // The gold is saved either way; only an open market has a balance and a dialog to show it in.
        if (MarketAircraftMenu.instance is { IsLive: true } market)
        {
            market.Refresh();
            market.dlgVideoReward!.SetActive(true);
        }

        LoadRewardedADS();
    }

    public void RewardedAdSkippedHandler(string network, string location)
    {
        Engine.Device.Log.Write(RewardedSkippedLine);
        LoadRewardedADS();
    }

    private void ShowDueInterstitial()
    {
        var package = Engine.AdsAndGameServices;
        if (package.IsInterstitialReady)
        {
            package.ShowInterstitial();
            LoadingIntersitial = false;
        }
        else
        {
            Engine.Device.Log.Write(NotReadyLine);
        }
    }
}
