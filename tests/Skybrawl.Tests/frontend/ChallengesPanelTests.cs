/*
 * Opens the shipped main menu in a test world and checks how its challenges page finishes, shows
 * and pays challenges from the saved counters. A test seeds the store first and opens the menu
 * second, because opening runs the check that finishes whatever the counters have reached. Results
 * are then read from the store, from the static CommonItems and AchivementsMenu instances, and
 * from the widgets of the rows. The static instances follow the menu opened last, so they are read
 * after the world they are meant for has opened. The checks on the bare list and on the flight
 * time format need no world.
 */
using Skybrawl.Content;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform.Input;
using Skybrawl.Progression;
using Skybrawl.Testing;
using Skybrawl.Tests.Hud;

namespace Skybrawl.Tests.Frontend;

public sealed class ChallengesPanelTests
{
    /// <summary>
    /// These numbers are positions in the challenge list. The same number picks the row in the menu
    /// and ends the saved key, as in CHALLANGE_STATE_3, so moving a challenge within the list means
    /// changing them here.
    /// </summary>
    private const int FirstKill = 0; // "Shoot down your first aircraft", 20 gold
    private const int TenKills = 3; // "Shoot down 10 aircraft"
    private const int FiftyKills = 6; // "Shoot down 50 aircraft", 150 gold
    private const int Score500 = 13; // "Score 500 points in a match", the last of the list

    [Fact]
    public void ShippedPanel_IsTheListsHook_AndShowsEveryChallengeWithItsReward()
    {
        using var world = GameRun.OpenMenu(new TestWorld());

        var menu = AchivementsMenu.instance!;
        Assert.Same(menu, IAchivementsMenu.instance);
        var challenges = CommonItems.instance!.Achivements;
        Assert.Equal(ChallengeList.Count, challenges.Count);
        // Compares the two sequences element by element, so the rows must stand in the list's
        // order as well as carry its texts; the index constants above rely on that.
        Assert.Equal(challenges.Select(static c => c.Definition), menu.Items.Select(static row => row.txtDefinition!.Text));
        Assert.Same(challenges[FiftyKills], menu.Items[FiftyKills].Item);
        Assert.Equal(150, challenges[FiftyKills].Reward);
        Assert.Equal("REAWARD:150", menu.Items[FiftyKills].txtRewardAmmount!.Text);
    }

    [Fact]
    public void ShippedList_HasAtLeastTwelveChallenges_OnCountedKinds_EachKindHarderThanTheLast()
    {
        var challenges = ChallengeList.Create();

        Assert.True(challenges.Count >= 12);
        Assert.DoesNotContain(challenges, static c => c.Type == AchivementItem.eType.FFA_ALIVE_TIME);
        foreach (var kind in challenges.GroupBy(static c => c.Type))
        {
            var targets = kind.Select(static c => c.Value).ToList();
            var rewards = kind.Select(static c => c.Reward).ToList();
            // Sorted and without duplicates together mean strictly rising targets within a kind.
            // Rewards are only checked for order, so two steps of one kind may pay the same.
            Assert.Equal(targets.Order(), targets);
            Assert.Equal(targets.Distinct().Count(), targets.Count);
            Assert.Equal(rewards.Order(), rewards);
        }
    }

    [Theory]
    [InlineData(499, false)] // one short stays open
    [InlineData(500, true)] // reaching the target is enough
    public void MaxScore500_FinishesAtABestOf500_WritesItsKeyOnce_AndLaterChecksSkipIt(int best, bool finishes)
    {
        using var world = new TestWorld();
        var store = world.Engine.Store;
        // The best has to be in the store before the menu opens, since the check that finishes the
        // challenge runs during opening.
        store.SetInt(CommonVariables.PREF_HIGHSCORE, best);

        GameRun.OpenMenu(world);

        var challenge = CommonItems.instance!.Achivements[Score500];
        Assert.Equal((AchivementItem.eType.MAX_SCORE, 500), (challenge.Type, challenge.Value));
        // The key exists only once the challenge is finished. An open challenge is told by the
        // missing key, not by a stored 0.
        Assert.Equal(finishes, store.HasKey("CHALLANGE_STATE_" + Score500));
        Assert.Equal(finishes, challenge.isFinished());
        Assert.Equal(!finishes, AchivementsMenu.instance!.Items[Score500].objStatus!.ActiveSelf);

        // A later check on the same best finishes nothing: the challenge is done already, or still short.
        Assert.Empty(CommonItems.instance.CheckAllAchivements());
        // The fallback 0 answers for the case of 499, where no key was written. For 500 the value
        // is still 1 after the second check.
        Assert.Equal(finishes ? 1 : 0, store.GetInt("CHALLANGE_STATE_" + Score500, 0));
    }

    [Fact]
    public void OpeningTheMenu_FinishesWhatTheCountersReached_AndEachRowShowsItsProgressOrItsReward()
    {
        using var world = new TestWorld();
        // 37 kills lie past the targets of 1 and 10 but short of 50, so one opening yields two
        // finished rows and one still open.
        world.Engine.Store.SetInt(CommonVariables.TOTAL_KILL, 37);

        GameRun.OpenMenu(world);

        var rows = AchivementsMenu.instance!.Items;
        Assert.Equal(1, world.Engine.Store.GetInt("CHALLANGE_STATE_" + TenKills, 0));
        AssertFinished(rows[FirstKill], collected: false);
        AssertFinished(rows[TenKills], collected: false);
        var open = rows[FiftyKills];
        Assert.True(open.objStatus!.ActiveSelf);
        Assert.False(open.btnCollect!.ActiveSelf);
        Assert.Equal("37 / 50", open.txtStatus!.Text);
        // The bar is filled by the share of the target reached: 37 / 50 = 0.74.
        Assert.Equal(0.74f, open.imgStatus!.FillAmount, 3);
    }

    [Fact]
    public void Collect_PaysTheRewardOnce_AndAfterARestartTheRowStaysCollected()
    {
        string save;
        // The first world is closed before the second opens, so only the text of the save file
        // carries over between them.
        using (var first = new TestWorld())
        {
            first.Engine.Store.SetInt(CommonVariables.TOTAL_KILL, 1);
            GameRun.OpenMenu(first);
            first.Tap(MenuTransitionTaps.Find(first.Engine, MenuNames.ChallengesButton));
            // Looked up once, while the button is showing. Collecting hides it, and the second tap
            // has to hit the same target as the first to prove that the reward of 20 is paid a
            // single time.
            var collect = MenuTransitionTaps.Find(first.Engine, MenuNames.ChallengeRow(FirstKill) + " Collect");

            first.Tap(collect);
            first.Tap(collect);

            Assert.Equal(20, CommonVariables.GetGold(first.Engine.Store));
            Assert.Equal("20", AchivementsMenu.instance!.txtGold!.Text);
            AssertFinished(AchivementsMenu.instance.Items[FirstKill], collected: true);
            // Writes the store out before its file is read; the text copied next must already hold
            // the gold and the collected challenge.
            first.Engine.Store.Flush();
            save = File.ReadAllText(first.Engine.Store.FilePath);
        }

        // The saved text is put in place before the new world opens, so this menu starts from the
        // first world's progress.
        using var again = GameRun.OpenMenu(new TestWorld(beforeOpen: data => File.WriteAllText(data.Combine("save.json"), save)));
        var row = AchivementsMenu.instance!.Items[FirstKill];
        AssertFinished(row, collected: true);

        // The collect button is hidden on a collected row, so the handler is called directly to
        // show that it refuses by itself.
        AchivementsMenu.instance.OnClick_Collect(row);

        Assert.Equal(20, CommonVariables.GetGold(again.Engine.Store));
        Assert.False(row.Item!.Collect(CommonVariables.instance!));
        // The state reads 1 for a finished challenge whether or not it was collected, so this key
        // alone cannot tell the two apart.
        Assert.Equal(1, again.Engine.Store.GetInt("CHALLANGE_STATE_" + FirstKill, 0));
    }

    [Fact]
    public void Collect_OnAnOpenChallenge_PaysNothing()
    {
        using var world = GameRun.OpenMenu(new TestWorld());
        var row = AchivementsMenu.instance!.Items[FirstKill];

        // With no kills saved the challenge is open. The handler gets the row directly and must
        // leave both the gold and the collected mark alone.
        AchivementsMenu.instance.OnClick_Collect(row);

        Assert.Equal(0, CommonVariables.GetGold(world.Engine.Store));
        Assert.False(row.Item!.IsCollected());
    }

    [Fact]
    public void RecordsButton_OpensTheRecordsOverTheChallenges_AndBackClosesThem()
    {
        using var world = new TestWorld();
        var store = world.Engine.Store;
        store.SetInt(PlayerRecords.MATCHES_PLAYED, 12);
        store.SetInt(CommonVariables.TOTAL_KILL, 41);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds; from an hour up the seconds are
        // dropped, which gives "1 h 02 min" below.
        store.SetInt(PlayerRecords.SECONDS_FLOWN, 3725);
        GameRun.OpenMenu(world);
        world.Tap(MenuTransitionTaps.Find(world.Engine, MenuNames.ChallengesButton));

        world.Tap(MenuTransitionTaps.Find(world.Engine, MenuNames.RecordsButton));

        var records = AchivementsMenu.instance!.Records!;
        Assert.True(records.SceneObject.ActiveInHierarchy);
        // The values are compared in display order: matches, kills and, in seventh place, the time
        // flown. Records without a saved counter show 0.
        Assert.Equal(["12", "41", "0", "0", "0", "0", "1 h 02 min", "0"], records.Values.Select(static v => v.Text));
        world.Tap(MenuTransitionTaps.Find(world.Engine, MenuNames.RecordsBackButton));
        Assert.False(records.SceneObject.ActiveSelf);
        Assert.Equal(MenuStage.Only(MainMenuControl.ChallengesPanel), MainSceneMenuTransition.instance!.Panels.Select(static p => p.ActiveSelf).ToArray());

        // Esc steps back one card at a time: the records first, then the page; the page opens on the challenges the next time.
        world.Tap(MenuTransitionTaps.Find(world.Engine, MenuNames.RecordsButton));
        world.PressKey(Key.Escape);
        Assert.False(records.SceneObject.ActiveSelf);
        world.PressKey(Key.Escape);
        Assert.Equal(MenuStage.Only(MainSceneMenuTransition.MainPanel), MainSceneMenuTransition.instance.Panels.Select(static p => p.ActiveSelf).ToArray());
        world.Tap(MenuTransitionTaps.Find(world.Engine, MenuNames.ChallengesButton));
        // Checked with the page open again: while the page is hidden this would be false even if
        // the records card had been left active.
        Assert.False(records.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The cases sit on both sides of each change of unit. The last one is 25 × 3600 + 61 seconds,
    /// so 25 hours and 1 minute with the odd second dropped.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(60, "1 min 00 s")]
    [InlineData(3599, "59 min 59 s")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(90061, "25 h 01 min")] // hours keep counting past a day
    public void FormatFlown_ReadsAsAPlayerWouldSayIt(int seconds, string shown) =>
        Assert.Equal(shown, RecordsView.FormatFlown(seconds));

    /// <summary>
    /// A finished row hides its progress and shows one of two things: the collect button until the
    /// reward is taken, the unlocked mark afterwards.
    /// </summary>
    private static void AssertFinished(AchivementMenuItem row, bool collected)
    {
        Assert.False(row.objStatus!.ActiveSelf);
        Assert.Equal(!collected, row.btnCollect!.ActiveSelf);
        Assert.Equal(collected, row.objUnlocked!.ActiveSelf);
    }
}
