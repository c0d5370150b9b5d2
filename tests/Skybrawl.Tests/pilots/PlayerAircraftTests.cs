using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Services;
using Skybrawl.Tests.Aircraft;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Pilots;

public sealed class PlayerAircraftTests
{
    private static readonly Vector3 Outside = new(0f, MatchStage.FlightHeight, -100f);
    private static readonly Vector3 Inside = new(0f, MatchStage.FlightHeight, -20f);

    [Fact]
    public void StartUp_RegistersAsThePlayer_AndHidesItsOwnName()
    {
        using var stage = new MatchStage();
        stage.Started();
        var player = stage.AddPlayer(Inside);

        stage.World.StepFrames();

        Assert.Contains(player, stage.Manager.CreatedAircrafts);
        Assert.False(player.mySigns!.txtName!.SceneObject.ActiveSelf);
        Assert.True(player.mySigns.HealthBarFront!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Countdown_ShowsFiveToOneASecondApart_ThenZeroAndDiesCreditingNobody()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        var player = WitnessedPlayer(stage);
        var deaths = stage.RecordDeaths();
        var shown = new List<(int Count, int Frame)>();

        player.Transform.Position = Outside;
        for (var frame = 0; frame < 400 && !player.isDead; frame++)
        {
            stage.World.StepFrames();
            var count = GameMenuControl.instance!.OutOfBorderCount;
            if (shown.Count == 0 || shown[^1].Count != count)
            {
                shown.Add((count, frame));
            }
        }

        var exit = shown.First(step => step.Count == 5).Frame;
        Assert.Equal(
            [(5, exit), (4, exit + 60), (3, exit + 120), (2, exit + 180), (1, exit + 240), (GameMenuControl.NoCounting, exit + 300)],
            shown.SkipWhile(step => step.Count != 5));
        Assert.Equal([(0, 0)], player.Deaths);
        Assert.Equal([(player.Id, 0)], deaths.Select(death => (death.Aircraft.Id, death.DestroyerId)));
    }

    [Fact]
    public void Countdown_StopsAndHidesOnReturn_AndStartsAgainFromFiveOnTheNextExit()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        var player = WitnessedPlayer(stage);
        var menu = GameMenuControl.instance!;

        player.Transform.Position = Outside;
        StepUntil(stage, () => menu.OutOfBorderCount == 5);
        stage.World.StepSeconds(3);
        Assert.Equal(2, menu.OutOfBorderCount);

        player.Transform.Position = Inside;
        StepUntil(stage, () => !player.isOutOfBorder);
        Assert.Equal(GameMenuControl.NoCounting, menu.OutOfBorderCount);
        stage.World.StepSeconds(4);
        Assert.Equal((GameMenuControl.NoCounting, false), (menu.OutOfBorderCount, player.isDead));

        player.Transform.Position = Outside;
        StepUntil(stage, () => player.isOutOfBorder);
        Assert.Equal(5, menu.OutOfBorderCount);
        stage.World.StepSeconds(4.9);
        Assert.False(player.isDead);
        stage.World.StepSeconds(0.2);
        Assert.True(player.isDead);
    }

    [Fact]
    public void Countdown_StartsAfresh_WhenAnotherExitIsReportedWhileItRuns()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        var player = WitnessedPlayer(stage);
        var menu = GameMenuControl.instance!;
        player.Transform.Position = Outside;
        StepUntil(stage, () => menu.OutOfBorderCount == 5);
        stage.World.StepSeconds(2);

        player.OnOutOfBorders();

        Assert.Equal(5, menu.OutOfBorderCount);
        stage.World.StepSeconds(4.9);
        Assert.Equal((1, false), (menu.OutOfBorderCount, player.isDead));
        stage.World.StepSeconds(0.2);
        Assert.Equal([(0, 0)], player.Deaths);
    }

    [Fact]
    public void Death_StartsTheEndOfTheMatchOnceAndBeforeTheDeathIsScored()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FFA);
        stage.Started();
        stage.World.StepFrames();
        var player = stage.Manager.LocalPlayerAircraft!;
        var killer = stage.Manager.CreatedAircrafts.First(aircraft => aircraft != player);
        PointController.instance!.AddPoint(player.Id, 7);
        var deaths = stage.RecordDeaths();

        player.OnDie(killer.Id);
        player.OnDestroyed(killer.Id);
        stage.World.StepSeconds(1.1);

        // The end score is read from the player's record, which the scored death removes.
        Assert.Equal((true, 7), (GameEndMenu.instance!.IsShown, GameEndMenu.instance.Score));
        Assert.Equal(1, SvcAdvertisingManager.instance!.MatchEnds);
        Assert.Single(deaths);
    }

    /// <summary>Starts a match whose player is a <see cref="CountdownWitness"/>, held still.</summary>
    private static CountdownWitness WitnessedPlayer(MatchStage stage)
    {
        PlayerCreator.instance!.PlayerPrefab = MatchStage.AircraftTemplate<CountdownWitness>("Player");
        stage.Started();
        stage.World.StepFrames();
        var player = (CountdownWitness)stage.Manager.LocalPlayerAircraft!;
        player.MovementSpeed = 0f;
        return player;
    }

    private static void StepUntil(MatchStage stage, Func<bool> condition)
    {
        for (var frame = 0; frame < 120 && !condition(); frame++)
        {
            stage.World.StepFrames();
        }

        Assert.True(condition(), "not within two seconds");
    }
}
