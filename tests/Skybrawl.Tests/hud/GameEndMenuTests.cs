/*
 * Checks the end panel's score, badge and death line, and the buttons that leave a match from the
 * end or the pause panel. EndMatch plays the whole ending and is the common path to an open end
 * panel; it needs a started match and the list from EnlistAll, whose order it relies on. The
 * button test also holds on to the old scene's objects, to show that the tap replaced them and
 * saved the right number of coins.
 */
using Skybrawl.Aircraft;
using Skybrawl.Content.HudLayout;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Tests.Match;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Hud;

public sealed class GameEndMenuTests
{
    /// <summary>
    /// What EndMatch scores. If its damage changes, this and the saved bests in the cases, one
    /// equal and one a point lower, must change with it.
    /// </summary>
    private const int FinalScore = 57;

    [Theory]
    [InlineData(57, false)] // equal to the best is no new best
    [InlineData(56, true)]
    public void MatchEnd_ShowsTheFinalScore_AndTheBadgeOnlyForANewBest(int savedBest, bool badge)
    {
        using var stage = new MatchStage(GameStateManager.eGameType.TWO_TEAMS);
        stage.Engine.Store.SetInt(CommonVariables.PREF_HIGHSCORE, savedBest);
        stage.Started();

        var aircraft = stage.EnlistAll();
        EndMatch(stage, aircraft);

        var menu = GameEndMenu.instance!;
        Assert.Equal($"{FinalScore}", menu.txtEndScore!.Text);
        Assert.True(menu.txtEndScore.SceneObject.ActiveInHierarchy);
        Assert.Equal(badge, menu.NewHighScore!.ActiveInHierarchy);
        // Shot down by a pilot, so the panel names him.
        Assert.True(menu.txtDeathCause!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Downed by " + aircraft[4].Name, menu.txtDeathCause.Text);
    }

    [Theory]
    [InlineData(DeathCause.Shot, "Kraken", "Downed by Kraken")]
    [InlineData(DeathCause.Shot, null, "Shot down")]
    [InlineData(DeathCause.Crash, null, "Crashed into the landscape")]
    [InlineData(DeathCause.Border, null, "Left the battlefield")]
    public void ShowCause_SaysHowThePlayerWentDown(DeathCause cause, string? killer, string text)
    {
        using var stage = new MatchStage(GameStateManager.eGameType.TWO_TEAMS).Started();
        EndMatch(stage, stage.EnlistAll());

        // EndMatch has already put a pilot's name on the line, so the cases without a killer also
        // show that the earlier text is fully replaced.
        GameEndMenu.instance!.ShowCause(cause, killer);

        var line = GameEndMenu.instance.txtDeathCause!;
        Assert.Equal(text, line.Text);
        Assert.True(line.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(MenuPanels.EndRestartButton, false, true)]
    [InlineData(MenuPanels.EndMainMenuButton, false, false)]
    [InlineData(MenuPanels.PauseRestartButton, true, true)]
    [InlineData(MenuPanels.PauseMainMenuButton, true, false)]
    public void Button_LeavesTheMatchForAFreshScene_WithTimeRunning(string button, bool fromPause, bool restart)
    {
        using var stage = new MatchStage(GameStateManager.eGameType.TWO_TEAMS).Started();
        // The main menu buttons load this scene by name, so it has to be registered; one bare
        // object is enough, as only the active scene's name is checked.
        stage.Engine.Scenes.Register(new SceneDefinition(GameEndMenu.MainMenuScene, static engine => engine.CreateObject("Main Menu")));
        var match = stage.Engine.Scenes.Active!.Name;
        var aircraft = stage.EnlistAll();
        // Taken before the tap, because after it the static instances may belong to the new scene.
        var (menu, table, hud) = (GameEndMenu.instance!, PointController.instance!, GameMenuControl.instance!);
        GoldController.instance!.AddGold(7);
        if (fromPause)
        {
            PauseFlow.Pause();
            // Stops the clock for certain, so the check for a scale of 1 after the tap shows that
            // leaving started it again.
            stage.Engine.Time.Scale = 0f;
            // Joining the labels with spaces keeps the check independent of where the note breaks
            // into lines.
            Assert.Equal(
                "Leaving ends the match: coins of this match are lost",
                string.Join(" ", PauseNoteLines(stage).Select(static line => line.Text)));
        }
        else
        {
            EndMatch(stage, aircraft);
        }

        MenuTransitionTaps.Tap(stage.World, button);

        // Only a match that ended keeps its coins (the 7 picked up and the 5 of its kill); one left early keeps none.
        Assert.Equal(fromPause ? 0 : 12, CommonVariables.GetGold(stage.Engine.Store));

        Assert.Equal(restart ? match : GameEndMenu.MainMenuScene, stage.Engine.Scenes.Active!.Name);
        Assert.False(menu.SceneObject.IsAlive);
        Assert.Equal(1f, stage.Engine.Time.Scale);
        if (restart)
        {
            // A restart has to build a new HUD and an empty score table; a kept instance would
            // carry the old match's points along.
            Assert.NotSame(hud, GameMenuControl.instance);
            Assert.NotSame(table, PointController.instance);
            Assert.Empty(PointController.instance!.PointOwners);
            Assert.False(GameEndMenu.instance!.IsShown);
            stage.World.StepFrames();
            Assert.Equal([true, false, false], PauseMenuTests.PanelsShown());
        }
    }

    // The note is a paragraph: one label a line, named after it and numbered from 1, shown on the pause card.
    private static IEnumerable<Label> PauseNoteLines(MatchStage stage) =>
        stage.Engine.Roots
            .SelectMany(static root => root.GetSubtree(includeInactive: true))
            .Select(static transform => transform.SceneObject)
            .Where(static line => line.Name.StartsWith(MenuPanels.PauseLeavingNote, StringComparison.Ordinal) && line.ActiveInHierarchy)
            .Select(static line => line.GetComponent<Label>()!);

    // As MatchEndTests plays it: 55.5 damage and a kill make 57, then the player is shot down and a second passes.
    private static void EndMatch(MatchStage stage, List<BaseAircraft> aircraft)
    {
        // Index 0 must be the player, and 4 and 5 enemies. The pilot at 4 is both the one damaged
        // and the one who shoots the player down, while 5 is the player's kill.
        var (player, enemy) = (aircraft[0], aircraft[4]);
        stage.Manager.OnAircraftDamaged(enemy, player.Id, 55.5f);
        stage.Manager.OnAircraftDestroyed(aircraft[5], player.Id);
        stage.Manager.OnPlayerDead();
        stage.Manager.OnAircraftDestroyed(player, enemy.Id);
        stage.Engine.Destroy(player.SceneObject);
        stage.World.StepSeconds(1);
        // Fails here if the panel did not open, before a caller reads texts from a panel that is
        // not up.
        Assert.Equal(GameSceneMenuTransition.EndPanel, GameSceneMenuTransition.instance!.ActivePanel);
    }
}
