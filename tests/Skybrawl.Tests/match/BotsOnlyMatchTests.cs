/*
 * Covers a match started with isBotsOnly set: who fills the first seat, whom the camera follows
 * and which arena stays switched on. The flag and the arena index are set on the manager before
 * Started(), which is when they take effect.
 */
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

/// <summary>A match to watch: a computer pilot in the player's seat, the camera on whoever holds it, no end.</summary>
public sealed class BotsOnlyMatchTests
{
    [Theory]
    [InlineData(GameStateManager.eGameType.FFA, "B0 B1 B2 B3 B4 B5 B6 B7 B8")]
    [InlineData(GameStateManager.eGameType.TWO_TEAMS, "B0 B0 B0 B0 B1 B1 B1 B1")]
    [InlineData(GameStateManager.eGameType.FOUR_TEAMS, "B0 B0 B0 B1 B1 B1 B2 B2 B2 B3 B3 B3")]
    public void FirstFrame_PutsAComputerPilotInThePlayersSeat_AndFollowsIt(GameStateManager.eGameType gameType, string roster)
    {
        using var stage = new MatchStage(gameType);
        stage.Manager.isBotsOnly = true;
        stage.Started();

        var aircraft = stage.Aircraft();
        // Aircraft come in creation order, so the string fixes the order as well as the teams:
        // nine of one, two of four or four of three.
        Assert.Equal(roster, string.Join(" ", aircraft.Select(Enlistment.Describe)));
        Assert.Null(stage.Manager.LocalPlayerAircraft);
        Assert.Same(aircraft[0].Transform, CameraFollow.instance!.TargetTransform);
    }

    [Fact]
    public void Destroyed_TheFollowedAircraftHandsTheCameraToItsReplacement_OthersLeaveItBe()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.TWO_TEAMS);
        stage.Manager.isBotsOnly = true;
        stage.Started();
        // Enlisting gives the aircraft the ids and score records that the manager is about to work
        // with.
        var aircraft = stage.EnlistAll();
        var camera = CameraFollow.instance!;

        // The last aircraft is not the followed one, so the camera must keep its target.
        stage.Manager.OnAircraftDestroyed(aircraft[^1], aircraft[0].Id);
        Assert.Same(aircraft[0].Transform, camera.TargetTransform);

        stage.Manager.OnAircraftDestroyed(aircraft[0], -1);
        // No frame has run since the call, so the replacement is made within it and, as the newest
        // aircraft, comes last.
        var replacement = stage.Aircraft()[^1];
        Assert.Equal(MainLevelManager.PlayerTeam, replacement.TeamId);
        Assert.Same(replacement.Transform, camera.TargetTransform);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void FirstFrame_PlaysTheArenaAskedFor(int arenaIndex)
    {
        using var stage = new MatchStage();
        var levels = stage.Manager.Levels;
        for (var i = 0; i < 2; i++)
        {
            // The extra arenas make index 2 valid and must be in the list before the start.
            levels.Add(stage.Engine.CreateObject($"Spare Arena {i}").AddComponent<LevelManager>());
        }

        stage.Manager.ArenaIndex = arenaIndex;
        stage.Started();

        var active = Assert.Single(levels, static level => level.SceneObject.ActiveSelf);
        Assert.Same(levels[arenaIndex], active);
    }
}
