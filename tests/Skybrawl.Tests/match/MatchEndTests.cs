/*
 * Follows the end of a match from the player's death to the end menu: what is saved, which events
 * are raised in which order, and when the panel opens. The tests earn some points or gold, let Die
 * replay the calls a death makes, and then step the stage's clock. Saving is checked before any
 * further frame runs, while the menu has to wait for 60 frames of game time. The interstitial
 * count shows that opening the menu makes one request.
 */
using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class MatchEndTests
{
    private const int SavedGold = 100;

    /// <summary>
    /// The match earns 57 points: 55.5 damage truncates to 55 and the kill adds 2. Against a saved
    /// 57 that is no new best, against 56 it is, and 57 is stored.
    /// </summary>
    [Theory]
    [InlineData(57, false, 57)] // equal to the best is no new best
    [InlineData(56, true, 57)]
    public void OnPlayerDead_SavesAtOnce_AndOpensTheEndMenuOneSecondLater(int savedBest, bool isHigh, int bestAfter)
    {
        using var stage = new MatchStage(GameStateManager.eGameType.TWO_TEAMS);
        var store = stage.Engine.Store;
        store.SetInt(CommonVariables.PREF_HIGHSCORE, savedBest);
        CommonVariables.SetGold(store, SavedGold);
        stage.Started();
        var aircraft = stage.EnlistAll();
        // In the two-team roster indices 0 to 3 are team 0, so 4 and 5 are both enemies.
        var (player, enemy) = (aircraft[0], aircraft[4]);
        stage.Manager.OnAircraftDamaged(enemy, player.Id, 55.5f);
        stage.Manager.OnAircraftDestroyed(aircraft[5], player.Id);
        // A border countdown is left showing so that the test can see the death clear it.
        GameMenuControl.instance!.SetOutOfBorderCounting(3);

        Die(stage, player, enemy.Id);

        // No frame has been stepped since the death, so the best score and the gold must already
        // be in the store.
        Assert.Equal(bestAfter, CommonVariables.GetPlayerHighScore(store));
        Assert.Equal(SavedGold + 5, CommonVariables.GetGold(store));
        Assert.Equal(GameMenuControl.NoCounting, GameMenuControl.instance.OutOfBorderCount);
        // One second is 60 frames: after 59 the menu must still be closed, and the next one opens
        // it.
        stage.World.StepFrames(59);
        AssertEndMenuClosed(stage);

        stage.World.StepFrames();

        Assert.Equal(GameSceneMenuTransition.EndPanel, GameSceneMenuTransition.instance!.ActivePanel);
        Assert.True(GameEndMenu.instance!.IsShown);
        Assert.Equal(57, GameEndMenu.instance.Score);
        Assert.Equal(isHigh, GameEndMenu.instance.IsHighScore);
        Assert.Equal(1, stage.InterstitialRequests);

        // Two more seconds would reveal a wait that runs again and asks for a second interstitial.
        stage.World.StepSeconds(2);

        Assert.Equal(1, stage.InterstitialRequests);
    }

    [Fact]
    public void OnPlayerDead_WaitsInGameTime_SoAPausedMatchHoldsTheEndMenuBack()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA).Started();
        var aircraft = stage.EnlistAll();
        stage.Engine.Time.Scale = 0f;

        Die(stage, aircraft[0], aircraft[1].Id);
        // Five seconds pass with the time scale at 0 and count for nothing: after the scale
        // returns to 1 the full 60 frames are still needed.
        stage.World.StepSeconds(5);

        AssertEndMenuClosed(stage);

        stage.Engine.Time.Scale = 1f;
        stage.World.StepFrames(59);
        AssertEndMenuClosed(stage);
        stage.World.StepFrames();

        Assert.Equal(GameSceneMenuTransition.EndPanel, GameSceneMenuTransition.instance!.ActivePanel);
        Assert.Equal(1, stage.InterstitialRequests);
    }

    [Fact]
    public void TheMatchsEnd_IsHeardWithTheSavedScoreAndGold_BeforeTheDeath_AndThePanelWhenItOpens()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        CommonVariables.SetGold(stage.Engine.Store, SavedGold);
        stage.Started();
        var aircraft = stage.EnlistAll();
        var (player, enemy) = (aircraft[0], aircraft[1]);
        stage.Manager.OnAircraftDestroyed(aircraft[2], player.Id);
        // The three handlers write to one list, so the final comparison checks their order as well
        // as their texts. They are attached after the bot's death, which therefore leaves no
        // entry.
        var heard = new List<string>();
        stage.Manager.PlayerMatchEnded += (score, gold) => heard.Add($"ended with {score} points and {gold} gold");
        stage.Manager.AircraftDestroyed += (destroyed, _) => heard.Add(destroyed == player ? "the player's death" : "another death");
        GameEndMenu.instance!.Shown += () => heard.Add("the panel");

        Die(stage, player, enemy.Id);
        stage.World.StepSeconds(3);

        Assert.Equal(["ended with 2 points and 105 gold", "the player's death", "the panel"], heard);
    }

    // As the game does it: the pilot starts the end, then the aircraft reports its death and goes.
    private static void Die(MatchStage stage, BaseAircraft player, int destroyerId)
    {
        // OnPlayerDead has to come first: the test on event order expects the match's totals ahead
        // of the report of the player's death.
        stage.Manager.OnPlayerDead();
        stage.Manager.OnAircraftDestroyed(player, destroyerId);
        stage.Engine.Destroy(player.SceneObject);
    }

    private static void AssertEndMenuClosed(MatchStage stage)
    {
        Assert.Equal(GameSceneMenuTransition.HudPanel, GameSceneMenuTransition.instance!.ActivePanel);
        Assert.False(GameEndMenu.instance!.IsShown);
        Assert.Equal(0, stage.InterstitialRequests);
    }
}
