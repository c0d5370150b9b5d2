using Skybrawl.Platform.Widgets;
using Skybrawl.Testing;

namespace Skybrawl.LocalServices.Tests;

public sealed class AdvertisementTests
{
    public enum AdKind
    {
        Interstitial,
        Rewarded,
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void Ad_BecomesReadyAboutASecondAfterItsLoad_EvenWithTheGameFrozen(AdKind kind)
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        // Scale 0 stops game time, so the wait can only end if it is counted in real time.
        world.Engine.Time.Scale = 0f;

        Load(world.Services, kind);
        world.StepSeconds(0.9);
        var readyEarly = IsReady(world.Services, kind);
        // Together 0.9 and 0.1 make the full second; the first reading, at 0.9, must still be
        // false.
        world.StepSeconds(0.1);

        Assert.False(readyEarly);
        Assert.True(IsReady(world.Services, kind));
    }

    [Theory]
    [InlineData(AdKind.Interstitial, InterstitialCard.CloseButton)]
    [InlineData(AdKind.Rewarded, RewardedCard.SkipButton)]
    public void Ad_Show_UsesTheReadinessUpAndAShowWhenNotReadyDoesNothing(AdKind kind, string cardButton)
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        Load(world.Services, kind);
        world.StepSeconds(1.1);

        Show(world.Services, kind);
        // Read before another frame is stepped: the call to show must itself use the readiness up.
        var readyAfterShow = IsReady(world.Services, kind);
        world.StepFrames();
        world.Tap(cardButton);
        // Drops the first showing's event, so whatever is recorded from here on comes from the
        // second call.
        world.Events.Clear();
        Show(world.Services, kind);
        // Six seconds outlast the rewarded video's five-second countdown, so a card wrongly shown
        // would have raised its event by now.
        world.StepSeconds(6);

        Assert.False(readyAfterShow);
        Assert.Null(world.Find(cardButton));
        Assert.Empty(world.Events);
    }

    [Fact]
    public void Ad_LoadWhileOneIsWaiting_DoesNotPutOffItsReadiness()
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        world.Services.LoadInterstitial();
        world.StepSeconds(0.6);

        world.Services.LoadInterstitial();
        // The first load is now 1.1 seconds old and the second only 0.5, so an advert that is
        // ready must be counting from the first.
        world.StepSeconds(0.5);

        Assert.True(world.Services.IsInterstitialReady);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Interstitial_Closed_RaisesCompletedOnceDuringAFrame(bool byEscape)
    {
        using var folder = new TemporaryFolder();
        using var world = ReadyWorld(folder, AdKind.Interstitial);

        world.Services.ShowInterstitial();
        world.StepSeconds(3);
        // Three seconds on screen must raise nothing; the interstitial's event belongs to its
        // closing.
        var whileUp = world.Events.Count;
        Close(world, byEscape, InterstitialCard.CloseButton);
        world.StepSeconds(2);

        Assert.Equal(0, whileUp);
        Assert.Equal(["interstitial:Local/Default"], world.EventNames);
        Assert.DoesNotContain("!", world.Events[0]);
        Assert.Null(world.Find(InterstitialCard.CloseButton));
    }

    [Fact]
    public void RewardedVideo_Countdown_CompletesOnceAfterFiveRealSecondsWithTheGameFrozen()
    {
        using var folder = new TemporaryFolder();
        using var world = ReadyWorld(folder, AdKind.Rewarded);
        world.Engine.Time.Scale = 0f;
        world.Services.ShowRewardedVideo();
        // Taken before any frame is stepped, as the base for the exact frame the event is expected
        // on.
        var shownAt = world.Engine.Time.FrameCount;

        world.StepSeconds(2.5);
        // Halfway through the five seconds the bar is half full and the label reads 3 for the 2.5
        // seconds left.
        var midway = (world.TextOf(RewardedCard.CountdownLabel), world.Get(RewardedCard.BarFill).GetComponent<Image>()!.FillAmount);
        world.StepSeconds(2.4);
        // At 4.9 seconds the countdown is not yet over, so no event may have come.
        var beforeTheEnd = world.Events.Count;
        world.StepSeconds(3);

        Assert.Equal("3", midway.Item1);
        Assert.Equal(0.5f, midway.Item2, 0.02f);
        Assert.Equal(0, beforeTheEnd);
        // Five seconds at 60 frames a second are 300 frames. Comparing the whole list also proves
        // that the event came only once.
        Assert.Equal([$"rewarded:Local/Default@{shownAt + 300}"], world.Events);
        Assert.Null(world.Find(RewardedCard.SkipButton));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RewardedVideo_Skipped_RaisesOnlySkipped(bool byEscape)
    {
        using var folder = new TemporaryFolder();
        using var world = ReadyWorld(folder, AdKind.Rewarded);
        world.Services.ShowRewardedVideo();
        world.StepSeconds(2);

        Close(world, byEscape, RewardedCard.SkipButton);
        // Runs well past the moment the countdown would have ended, so a completion raised after
        // the skip would be caught.
        world.StepSeconds(6);

        Assert.Equal(["skipped:Local/Default"], world.EventNames);
        Assert.DoesNotContain("!", world.Events[0]);
    }

    [Fact]
    public void RewardedVideo_SkippedOnItsLastFrame_StillRaisesOnlyOneEvent()
    {
        using var folder = new TemporaryFolder();
        using var world = ReadyWorld(folder, AdKind.Rewarded);
        world.Services.ShowRewardedVideo();
        // The button's place is looked up beforehand, so that the touch can be put down and lifted
        // on chosen frames.
        var skip = world.Get(RewardedCard.SkipButton).GetComponent<LayoutRect>()!.ScreenRect;
        // After these 298 frames the touch goes down on frame 299 and lifts on frame 300.
        world.StepFrames(298);

        // The touch lifts on frame 300, the frame the countdown runs out: the tap comes first, in the pointer dispatch.
        world.World.TouchDown(skip.Position + skip.Size / 2f);
        world.StepFrames();
        world.World.TouchUp();
        world.StepFrames(60);

        Assert.Equal(["skipped:Local/Default"], world.EventNames);
    }

    [Fact]
    public void Ad_SecondShowWhileOneIsUp_WaitsItsTurnAndBothEndWithTheirEvents()
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        world.Services.LoadInterstitial();
        world.Services.LoadRewardedVideo();
        world.StepSeconds(1.1);

        world.Services.ShowInterstitial();
        world.Services.ShowRewardedVideo();
        // Longer than the rewarded countdown: had it been running behind the interstitial, its
        // event would already be here.
        world.StepSeconds(6);
        var whileInterstitialUp = world.Events.Count;
        world.Tap(InterstitialCard.CloseButton);
        // The rewarded card's five seconds start only once the interstitial is closed, so this
        // wait covers the countdown in full.
        world.StepSeconds(5.1);

        Assert.Equal(0, whileInterstitialUp);
        Assert.Equal(["interstitial:Local/Default", "rewarded:Local/Default"], world.EventNames);
    }

    /// <summary>
    /// Returns a world whose advert has been loaded and has had 1.1 seconds to become ready, a
    /// little over the second it needs. The caller disposes of it.
    /// </summary>
    private static ServicesWorld ReadyWorld(TemporaryFolder folder, AdKind kind)
    {
        var world = new ServicesWorld(folder.Path);
        Load(world.Services, kind);
        world.StepSeconds(1.1);
        return world;
    }

    /// <summary>
    /// Leaves a card by the Escape key or by its own button; the tests expect the same event from
    /// both.
    /// </summary>
    private static void Close(ServicesWorld world, bool byEscape, string button)
    {
        if (byEscape)
        {
            world.PressEscape();
        }
        else
        {
            world.Tap(button);
        }
    }

    private static void Load(LocalAdsAndGameServices services, AdKind kind)
    {
        if (kind == AdKind.Interstitial)
        {
            services.LoadInterstitial();
        }
        else
        {
            services.LoadRewardedVideo();
        }
    }

    private static void Show(LocalAdsAndGameServices services, AdKind kind)
    {
        if (kind == AdKind.Interstitial)
        {
            services.ShowInterstitial();
        }
        else
        {
            services.ShowRewardedVideo();
        }
    }

    private static bool IsReady(LocalAdsAndGameServices services, AdKind kind) =>
        kind == AdKind.Interstitial ? services.IsInterstitialReady : services.IsRewardedVideoReady;
}
