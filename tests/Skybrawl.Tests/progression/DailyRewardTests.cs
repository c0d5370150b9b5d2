/*
 * Drives the daily reward of the main menu through a started stage and checks the panel, the
 * active reward, the stored progress and the developer log. Most tests write a set, a position and
 * a last-offered time into the store, start the stage, and then read the controller from the
 * scene. Progress has to be stored before the start, because that is when the offer is decided.
 * Time passes by advancing the world's clock, and a further start plays the next visit. xUnit
 * builds a new instance for each case, so no progress leaks from one to the next.
 */
using System.Globalization;
using Skybrawl.Content;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Testing;
using Skybrawl.Tests.Frontend;

namespace Skybrawl.Tests.Progression;

/// <summary>The daily rewards as the shipped main menu offers them, on the test's own clock.</summary>
public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Counted from 0, the position of the reward to offer next: once day 1 has been offered it
    /// holds 1.
    /// </summary>
    private const string Id = DailyRewardController.LAST_DAILY_REWARD_ID;
    /// <summary>
    /// Index of the set in progress; it moves on when the last reward of a set is offered, and the
    /// position returns to 0.
    /// </summary>
    private const string Set = DailyRewardController.LAST_DAILY_REWARD_SET;

    /// <summary>
    /// Expected amounts by set and then by day, both from 0, built from a fresh copy of the sets
    /// and not read from the controller under test.
    /// </summary>
    private static readonly int[][] Authored =
        [.. DailyRewardSets.Create().Select(static set => set.DailyReward.Select(static reward => reward.Amount).ToArray())];

    private readonly MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private TestWorld World => _stage.World;

    private DateTime Now => World.Clock.Now;

    /// <summary>
    /// Looked up on each use, so after a second start the tests read the controller that is in the
    /// scene then.
    /// </summary>
    private DailyRewardController Controller => _stage.Find("Main Menu Managers").GetComponent<DailyRewardController>()!;

    private bool PanelShown => _stage.Find(MenuNames.DailyReward).ActiveInHierarchy;

    /// <summary>
    /// Needs an active set: the null-forgiving marks check nothing at run time, so this throws when
    /// nothing is on offer.
    /// </summary>
    private List<DailyRewardMenuItem> Tiles => [.. Controller.ActiveRewardSet!.DailyReward.Select(static reward => reward.MenuItem!)];

    /// <summary>
    /// A missing key reads as 0 here, so a test that must tell "never written" from 0 asks HasKey
    /// instead.
    /// </summary>
    private int Stored(string key) => World.Engine.Store.GetInt(key, 0);

    /// <summary>A reward last offered a day and a minute ago, with the given progress stored.</summary>
    private void DueAt(int set, int position)
    {
        World.Engine.Store.SetInt(Set, set);
        World.Engine.Store.SetInt(Id, position);
        // 1441 minutes lies just past the 1440 at which a reward falls due, so the next start
        // offers the one at this position.
        DailyRewardSave.Offered(World, TimeSpan.FromMinutes((24 * 60) + 1));
    }

    [Fact]
    public void FirstVisitEver_StoresADayAgo_AndOffersNothing_ThenTheNextStartOffersDay1()
    {
        _stage.Start();

        Assert.False(PanelShown);
        Assert.Null(Controller.ActiveReward);
        // Storing a day ago, not the present, makes the first reward due on the very next start
        // instead of a day later.
        Assert.Equal(DailyRewardSave.Text(World, Now.AddDays(-1)), DailyRewardSave.StoredTime(World));
        Assert.False(World.Engine.Store.HasKey(Id));

        // The stored time is now 24 h 5 min old, which is past the limit.
        World.Clock.Advance(TimeSpan.FromMinutes(5));
        _stage.Start();

        Assert.True(PanelShown);
        Assert.Same(Controller.ActiveRewardSet!.DailyReward[0], Controller.ActiveReward);
        // The position moves on when the reward is offered, not when it is collected: nothing has
        // been tapped yet.
        Assert.Equal(1, Stored(Id));
        Assert.Equal(DailyRewardSave.Text(World, Now), DailyRewardSave.StoredTime(World));
    }

    /// <summary>
    /// The limit is inclusive: 1439 minutes offers nothing, 1440 does. After a week the position
    /// still goes only from 2 to 3, and a negative difference counts as not yet due.
    /// </summary>
    [Theory]
    [InlineData("23 h 59 min after", (23 * 60) + 59, false)]
    [InlineData("24 h 0 min after", 24 * 60, true)]
    [InlineData("a week after: still one reward", 7 * 24 * 60, true)]
    [InlineData("the clock set back an hour before it", -60, false)]
    public void DayRule_OffersTheNextReward_24HoursOrMoreAfterTheLast_AndOnlyThenMovesTheTime(
        string when, int minutes, bool offered)
    {
        World.Engine.Store.SetInt(Id, 2);
        DailyRewardSave.Offered(World, TimeSpan.FromMinutes(minutes));
        // Has to be read before the start, since an offer overwrites the stored time.
        var before = DailyRewardSave.StoredTime(World);

        _stage.Start();

        Assert.True(offered == PanelShown, when);
        Assert.Equal(offered ? DailyRewardSave.Text(World, Now) : before, DailyRewardSave.StoredTime(World));
        Assert.Equal(offered ? 3 : 2, Stored(Id));
        // The difference is logged whether or not a reward is offered, in the standard TimeSpan
        // form: 1440 minutes gives "1.00:00:00", and the clock set back gives "-01:00:00".
        Assert.Contains(DailyRewardController.DiffLinePrefix + TimeSpan.FromMinutes(minutes), World.DeveloperLog);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void Tiles_StandAtTheirPositions_WithDayAndAmount_TakenBeforeToday_ToComeAfter(int today)
    {
        DueAt(0, today);

        _stage.Start();

        var tiles = Tiles;
        // Seven tiles stand 150 apart, from -460 to -460 + 6 * 150 = 440.
        Assert.Equal([-460f, -310f, -160f, -10f, 140f, 290f, 440f], tiles.Select(static tile => tile.GetComponent<LayoutRect>()!.Offset.X));
        Assert.Equal([.. Enumerable.Range(1, 7).Select(static day => $"DAY {day}")], tiles.Select(static tile => tile.txtDay!.Text));
        Assert.Equal([.. Authored[0].Select(static amount => amount.ToString(CultureInfo.InvariantCulture))],
            tiles.Select(static tile => tile.txtReward!.Text));
        for (var day = 0; day < tiles.Count; day++)
        {
            var tile = tiles[day];
            // Just one of the three looks is on for a tile. With today at 3, tiles 0 to 2 are
            // taken, tile 3 (DAY 4) is current and tiles 4 to 6 are still to come.
            Assert.Equal(day < today, tile.TakenReward!.ActiveSelf);
            Assert.Equal(day == today, tile.CurrentReward!.ActiveSelf);
            Assert.Equal(day > today, tile.FutureReward!.ActiveSelf);
        }
    }

    [Fact]
    public void SeventhReward_FinishesTheSet_AndTheNextDayOpensTheNextSet()
    {
        DueAt(0, 6);

        _stage.Start();

        Assert.Same(Controller.ActiveRewardSet!.DailyReward[6], Controller.ActiveReward);
        Assert.Contains(DailyRewardController.SetFinishedLine, World.DeveloperLog);
        // Progress already points at set 1, position 0, while the seventh reward of set 0 is still
        // the active one.
        Assert.Equal((1, 0), (Stored(Set), Stored(Id)));

        // Exactly 24 hours is enough, because the limit is inclusive.
        World.Clock.Advance(TimeSpan.FromDays(1));
        _stage.Start();

        Assert.Equal([.. Authored[1].Select(static amount => amount.ToString(CultureInfo.InvariantCulture))],
            Tiles.Select(static tile => tile.txtReward!.Text));
        Assert.True(Tiles[0].CurrentReward!.ActiveSelf);
        Assert.Equal((1, 1), (Stored(Set), Stored(Id)));
    }

    /// <summary>
    /// The reward at position 4 is worth 30. Added to int.MaxValue - 5 it would overflow, so the
    /// balance has to stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("a fresh balance", 0, 30)]
    [InlineData("a full purse stops at the limit", int.MaxValue - 5, int.MaxValue)]
    public void Collect_PaysTodaysGoldOnce_AndClosesThePanel(string purse, int gold, int after)
    {
        World.Engine.Store.SetInt(CommonVariables.PREF_GOLD, gold);
        DueAt(0, 4);
        _stage.Start();

        _stage.Tap(MenuNames.CollectRewardButton);
        // Calls the handler once more after the tap has collected, as a double click would; the
        // balance must hold one payment only.
        Controller.OnClick_GetReward();

        Assert.True(after == CommonVariables.GetGold(World.Engine.Store), purse);
        Assert.False(PanelShown);
    }

    [Fact]
    public void Escape_CollectsToo_SoBackingOutNeverLosesTheDay()
    {
        DueAt(0, 0);
        _stage.Start();

        World.PressKey(Key.Escape);

        Assert.Equal(Authored[0][0], CommonVariables.GetGold(World.Engine.Store));
        Assert.False(PanelShown);
        // The same key press must not go on to open the quit prompt behind the reward panel.
        Assert.False(Skybrawl.Frontend.QuitPrompt.instance!.IsShown);
    }

    [Fact]
    public void GunReward_ShowsAndPaysItsAmount_AndTellsItsGun()
    {
        var gun = new DailyReward { Type = DailyReward.eRewardType.GUN, Amount = 0, GunId = 2 };
        DueAt(0, 0);
        World.Engine.Scenes.Load(GameScenes.Main);
        // Inserted after the scene is loaded, when the controller exists, but before frames are
        // stepped, when the offer is made. Index 0 makes it the set that the stored progress
        // points to.
        Controller.RewardSets.Insert(0, new DailyRewardSet { DailyReward = [gun, new DailyReward { Amount = 5 }] });
        World.StepFrames();

        Assert.Same(gun, Controller.ActiveReward);
        Assert.Equal("0", gun.MenuItem!.txtReward!.Text);
        // For a gun reward the info is the GunId, 2, and not the Amount, which is 0.
        Assert.Equal(2, gun.GetRewardInfo());
        _stage.Tap(MenuNames.CollectRewardButton);
        Assert.Equal(0, CommonVariables.GetGold(World.Engine.Store));
        Assert.False(PanelShown);
    }

    [Fact]
    public void AllSetsGiven_LogsIt_AndOffersNothingMore()
    {
        // One past the last set index, which is how progress stands once the final set is
        // finished.
        DueAt(Authored.Length, 0);
        var before = DailyRewardSave.StoredTime(World);

        _stage.Start();

        Assert.False(PanelShown);
        Assert.Null(Controller.ActiveRewardSet);
        // Inactive nodes are searched too, so tiles that were created but hidden would also fail
        // the test.
        Assert.DoesNotContain(World.Engine.Roots.SelectMany(static root => root.GetSubtree(includeInactive: true)),
            static node => node.SceneObject.GetComponent<DailyRewardMenuItem>() is not null);
        Assert.Contains(DailyRewardController.AllSetsGivenLine, World.DeveloperLog);
        Assert.Equal(before, DailyRewardSave.StoredTime(World));
    }

    /// <summary>
    /// The text is made by a function of the time, because the test sets the clock only after the
    /// case data has been built.
    /// </summary>
    public static TheoryData<string, Func<DateTime, string>, CultureInfo> UnreadableTimes => new()
    {
        { "not a time at all", static _ => "soon", CultureInfo.InvariantCulture },
        { "written under another culture", static now => now.ToString(CultureInfo.GetCultureInfo("de-DE")), CultureInfo.GetCultureInfo("en-US") },
    };

    [Theory]
    [MemberData(nameof(UnreadableTimes))]
    public void UnreadableStoredTime_CountsAsAFirstVisit_AndIsLogged(string why, Func<DateTime, string> written, CultureInfo culture)
    {
        // The 26th of the month has no place as a month in the reading culture.
        World.Clock.Now = new DateTime(2026, 12, 26, 9, 30, 0, DateTimeKind.Local);
        World.Clock.Culture = culture;
        // Three days earlier is the 23rd: German order writes 23.12.2026, and en-US, which takes
        // the month first, finds no month 23.
        var text = written(Now.AddDays(-3));
        World.Engine.Store.SetString(DailyRewardController.LAST_DAILY_REWARD_TIME, text);

        _stage.Start();

        Assert.False(PanelShown, why);
        Assert.Contains(DailyRewardController.UnreadableTimeLine + text, World.DeveloperLog);
        Assert.Equal(DailyRewardSave.Text(World, Now.AddDays(-1)), DailyRewardSave.StoredTime(World));

        // No time has to pass: the first start stored exactly a day ago, so the reward is due at
        // once.
        _stage.Start();
        Assert.True(PanelShown);
    }

    /// <summary>
    /// Positions are brought into the set's range, 40 to 6 and -3 to 0. A negative set becomes set
    /// 0 and keeps its position, here 1.
    /// </summary>
    [Theory]
    [InlineData("a position past the set's last day", 0, 40, 6)]
    [InlineData("a position below the first", 0, -3, 0)]
    [InlineData("a set below the first", -2, 1, 1)]
    public void HandEditedProgress_OffersADayOfTheSet_NeverPastIt(string why, int set, int position, int offered)
    {
        DueAt(set, position);

        _stage.Start();

        Assert.True(PanelShown, why);
        Assert.Same(Controller.RewardSets[Math.Max(0, set)].DailyReward[offered], Controller.ActiveReward);
    }
}
