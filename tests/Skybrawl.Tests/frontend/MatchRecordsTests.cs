using Skybrawl.Aircraft;
using Skybrawl.Content.HudLayout;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Progression;
using Skybrawl.Testing;
using Skybrawl.Tests.Hud;

namespace Skybrawl.Tests.Frontend;

public sealed class MatchRecordsTests
{
    private const float Overkill = 100_000f;
    // Short enough that the computer pilots, coming in from the rim, cannot have shot the player down first.
    private const double SecondsFlown = 2;

    [Theory]
    [InlineData(5, 7, 3, 5, 10, "CHALLENGE DONE: Shoot down 10 aircraft")] // fewer than the most: only the total moves
    [InlineData(2, 0, 3, 3, 3, "2 CHALLENGES DONE: REWARDS WAIT IN THE MENU")] // a new most
    [InlineData(4, 2, 0, 4, 2, "")] // a match without a kill finishes nothing
    public void PlayersMatchEnd_FeedsTheKillCounters_AndTheRecords_AndTellsTheChallengesItFinished(
        int savedMost, int savedTotal, int kills, int most, int total, string told)
    {
        using var world = new TestWorld();
        var store = world.Engine.Store;
        store.SetInt(CommonVariables.MOST_KILL, savedMost);
        store.SetInt(CommonVariables.TOTAL_KILL, savedTotal);
        GameRun.OpenMenu(world);
        GameRun.Play(world);

        var player = MainLevelManager.instance!.LocalPlayerAircraft!;
        foreach (var enemy in Enemies(player).Take(kills).ToList())
        {
            enemy.OnDamage(Overkill, player.Id);
        }

        world.StepSeconds(SecondsFlown);
        player.OnDamage(Overkill, Enemies(player).First().Id);
        world.StepSeconds(1.1);

        Assert.Equal(most, CommonVariables.GetMostKill(store));
        Assert.Equal(total, CommonVariables.GetTotalKill(store));
        Assert.Equal(1, PlayerRecords.GetMatchesPlayed(store));
        var score = GameEndMenu.instance!.Score;
        Assert.True(score >= MainLevelManager.KillPoints * kills);
        Assert.Equal(score, PlayerRecords.GetBestScore(store, GameStateManager.eGameType.FFA));
        Assert.Equal(0, PlayerRecords.GetBestScore(store, GameStateManager.eGameType.FOUR_TEAMS));
        Assert.Equal((int)SecondsFlown, PlayerRecords.GetSecondsFlown(store));
        // The save started with no gold, so all it holds now was earned in the match.
        Assert.Equal(CommonVariables.GetGold(store), PlayerRecords.GetGoldEarned(store));
        Assert.True(PlayerRecords.GetGoldEarned(store) >= MainLevelManager.KillGold * kills);
        var line = GameEndMenu.instance.txtAchieved!;
        Assert.Equal(told, line.Text);
        Assert.Equal(told.Length > 0, line.SceneObject.ActiveInHierarchy);

        // The menu the end panel leads back to is a new one, and it shows what the match did. No day's reward is
        // due on the way back, so its card leaves the menu free to be used.
        DailyRewardSave.Offered(world, TimeSpan.Zero);
        GameRun.BackToMenu(world);
        Assert.All(AchivementsMenu.instance!.Items, static row => Assert.Equal(row.Item!.isFinished(), row.btnCollect!.ActiveSelf));
        world.Tap(MenuTransitionTaps.Find(world.Engine, MenuNames.ChallengesButton));
        world.Tap(MenuTransitionTaps.Find(world.Engine, MenuNames.RecordsButton));
        Assert.Equal(["1", $"{total}", $"{most}"], AchivementsMenu.instance.Records!.Values.Take(3).Select(static v => v.Text));
    }

    [Fact]
    public void AMatchLeftThroughThePauseMenu_CountsForNoRecord()
    {
        using var world = GameRun.OpenMenu(new TestWorld());
        GameRun.Play(world);
        var player = MainLevelManager.instance!.LocalPlayerAircraft!;
        foreach (var enemy in Enemies(player).Take(2).ToList())
        {
            enemy.OnDamage(Overkill, player.Id);
        }

        PauseFlow.Pause();
        MenuTransitionTaps.Tap(world, MenuPanels.PauseMainMenuButton);

        var store = world.Engine.Store;
        Assert.Equal(0, CommonVariables.GetTotalKill(store));
        Assert.Equal(0, CommonVariables.GetMostKill(store));
        Assert.Equal(0, PlayerRecords.GetMatchesPlayed(store));
        Assert.False(store.HasKey("CHALLANGE_STATE_0"));
    }

    private static IEnumerable<BaseAircraft> Enemies(BaseAircraft player) =>
        MainLevelManager.instance!.CreatedAircrafts.Where(aircraft => aircraft.TeamId != player.TeamId);
}
