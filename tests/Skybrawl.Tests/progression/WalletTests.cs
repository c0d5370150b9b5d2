using System.Globalization;
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;
using Skybrawl.Services;
using Skybrawl.Testing;
using Skybrawl.Tests.Aircraft;
using Skybrawl.Tests.Frontend;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Progression;

/// <summary>Gold and kill totals at the ends of their range, through the game's own paths and through direct calls.</summary>
public sealed class WalletTests
{
    /// <summary>An older build could wrap a rich balance round to this debt with one video.</summary>
    private const int WrappedBalance = -2_147_483_634;

    // Out of everyone's way until it is put on the player.
    private static readonly Vector3 AsideFromTheMatch = new(0f, -50f, 0f);

    public enum Earning
    {
        /// <summary>The player's aircraft flies through a coin.</summary>
        Coin,

        /// <summary>The player downs a computer pilot.</summary>
        KillGold,

        /// <summary>A video watched to the end from the shipped market.</summary>
        RewardedVideo,
    }

    public static TheoryData<string, Earning, int, int> Earnings => new()
    {
        { "a coin at 0", Earning.Coin, 0, 1 },
        { "a coin at the limit", Earning.Coin, int.MaxValue, int.MaxValue },
        { "a kill at 0", Earning.KillGold, 0, MainLevelManager.KillGold },
        { "a kill two short of the limit", Earning.KillGold, int.MaxValue - 2, int.MaxValue },
        { "a kill at the limit", Earning.KillGold, int.MaxValue, int.MaxValue },
        { "a video at 0", Earning.RewardedVideo, 0, SvcAdvertisingManager.VideoReward },
        { "a video five short of the limit, which used to wrap", Earning.RewardedVideo, int.MaxValue - 5, int.MaxValue },
        { "a video at the limit", Earning.RewardedVideo, int.MaxValue, int.MaxValue },
        { "a video on a balance an older build left wrapped", Earning.RewardedVideo, WrappedBalance, SvcAdvertisingManager.VideoReward },
        { "a coin on a balance an older build left wrapped", Earning.Coin, WrappedBalance, 1 },
    };

    public enum Entry
    {
        /// <summary>The saved record's instance call that daily and challenge rewards pay through.</summary>
        RecordAddGold,

        /// <summary>The saved record's static call for callers that redraw the balance themselves.</summary>
        StoreAddGold,

        /// <summary>The match's running balance.</summary>
        MatchAddGold,

        /// <summary>The saved running kill total.</summary>
        AddTotalKill,
    }

    public static TheoryData<string, Entry, int, int, int> DirectCalls => new()
    {
        { "an ordinary reward", Entry.RecordAddGold, 100, 20, 120 },
        { "a reward past the limit", Entry.RecordAddGold, int.MaxValue - 5, 20, int.MaxValue },
        { "the limit on the limit", Entry.RecordAddGold, int.MaxValue, int.MaxValue, int.MaxValue },
        { "taking more than there is", Entry.RecordAddGold, 5, -20, 0 },
        { "taking from the lowest balance a save can hold", Entry.RecordAddGold, int.MinValue + 5, -20, 0 },
        { "a reward of nothing", Entry.RecordAddGold, 0, 0, 0 },
        { "the most negative amount at the limit", Entry.StoreAddGold, int.MaxValue, int.MinValue, 0 },
        { "taking one at 0", Entry.StoreAddGold, 0, -1, 0 },
        { "a reward on a balance an older build left wrapped", Entry.StoreAddGold, WrappedBalance, 20, 20 },
        { "the limit on the limit in a match", Entry.MatchAddGold, int.MaxValue, int.MaxValue, int.MaxValue },
        { "the most negative amount at 0 in a match", Entry.MatchAddGold, 0, int.MinValue, 0 },
        { "kills past the limit", Entry.AddTotalKill, int.MaxValue - 1, 3, int.MaxValue },
        { "kills taken away below 0", Entry.AddTotalKill, 2, -3, 0 },
    };

    [Theory]
    [MemberData(nameof(Earnings))]
    public void Earning_ShowsAndSavesABalanceThatNeverGoesNegativeOrWraps(string because, Earning earning, int saved, int expected)
    {
        var (shown, savedAfter) = earning == Earning.RewardedVideo ? WatchVideo(saved) : EarnInAMatch(earning, saved);

        Assert.True((expected, expected) == (shown, savedAfter), $"{because}: shown {shown}, saved {savedAfter}");
    }

    [Theory]
    [MemberData(nameof(DirectCalls))]
    public void DirectCall_SaturatesBetweenZeroAndTheLimit(string because, Entry entry, int start, int amount, int expected)
    {
        using var world = new TestWorld();
        var store = world.Engine.Store;
        store.SetInt(entry == Entry.AddTotalKill ? CommonVariables.TOTAL_KILL : CommonVariables.PREF_GOLD, start);
        world.WithScene("Wallet", static engine =>
        {
            var managers = engine.CreateObject("Managers");
            managers.AddComponent<CommonVariables>();
            managers.AddComponent<GoldController>();
        });
        world.StepFrames();

        var result = entry switch
        {
            Entry.RecordAddGold => Saved(() => CommonVariables.instance!.AddGold(amount)),
            Entry.StoreAddGold => Saved(() => CommonVariables.AddGold(store, amount)),
            Entry.MatchAddGold => InMatch(amount),
            _ => Kills(amount),
        };

        Assert.True(expected == result, $"{because}: got {result}");

        int Saved(Action pay)
        {
            pay();
            return SavedAsStored(store);
        }

        static int InMatch(int amount)
        {
            GoldController.instance!.AddGold(amount);
            return GoldController.instance.Gold;
        }

        int Kills(int kill)
        {
            CommonVariables.AddTotalKill(store, kill);
            return CommonVariables.GetTotalKill(store);
        }
    }

    /// <summary>A free-for-all on the given saved balance: the player earns once, is shot down, and the match saves.</summary>
    private static (int Shown, int Saved) EarnInAMatch(Earning earning, int saved)
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        var store = stage.Engine.Store;
        CommonVariables.SetGold(store, saved);
        stage.Started();

        // Every aircraft's own first frame: ids, score records, the roster.
        stage.World.StepFrames();
        var player = stage.Manager.LocalPlayerAircraft!;
        player.MovementSpeed = 0f;
        var enemy = stage.Manager.CreatedAircrafts.First(aircraft => aircraft != player);
        if (earning == Earning.Coin)
        {
            stage.Touch(player, stage.Place("Gold", MatchTags.Coin, AsideFromTheMatch));
        }
        else
        {
            stage.Manager.OnAircraftDestroyed(enemy, player.Id);
        }

        var shown = GameMenuControl.instance!.GoldText;
        Assert.Equal(shown, GoldController.instance!.Gold);
        stage.Manager.OnPlayerDead();
        stage.Manager.OnAircraftDestroyed(player, BaseAircraft.LandscapeDestroyerId);
        return (shown, SavedAsStored(store));
    }

    /// <summary>The shipped main menu on the given saved balance: open the market, watch its video to the end.</summary>
    private static (int Shown, int Saved) WatchVideo(int saved)
    {
        using var stage = new MenuStage();
        var store = stage.World.Engine.Store;
        CommonVariables.SetGold(store, saved);
        stage.Open();
        var package = stage.World.Package!;
        stage.Tap(MenuNames.MarketButton);
        package.IsRewardedVideoReady = true;
        stage.Tap(MenuNames.WatchVideoButton);

        package.RaiseRewardedCompleted();
        stage.World.StepFrames();

        var shown = int.Parse(MarketAircraftMenu.instance!.txtGold!.Text, CultureInfo.InvariantCulture);
        return (shown, SavedAsStored(store));
    }

    // What is in the save itself, not what reading it makes of it.
    private static int SavedAsStored(KeyValueStore store) => store.GetInt(CommonVariables.PREF_GOLD, 0);
}
