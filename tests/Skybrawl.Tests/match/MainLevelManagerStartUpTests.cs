/*
 * Checks what the manager has set up once a stage has started: the arena, the aircraft with their
 * teams and facing, the local player and the camera's target. Each test builds its own stage,
 * changes the input it cares about, such as the game type, the arenas or the saved aircraft
 * choice, and then calls Started. That order matters, because the choices are made during start-up
 * and later changes would come too late.
 */
using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;
using Skybrawl.Tests.Support;

namespace Skybrawl.Tests.Match;

public sealed class MainLevelManagerStartUpTests
{
    /// <summary>
    /// Each word is a kind and a team number: P0 is the player in team 0, B1 a bot in team 1. The
    /// player fills one place of its team, so two teams of four give P0 and three B0, then four B1.
    /// The last two modes create no aircraft at all.
    /// </summary>
    [Theory]
    [InlineData(GameStateManager.eGameType.FFA, "P0 B1 B2 B3 B4 B5 B6 B7 B8")]
    [InlineData(GameStateManager.eGameType.TWO_TEAMS, "P0 B0 B0 B0 B1 B1 B1 B1")]
    [InlineData(GameStateManager.eGameType.FOUR_TEAMS, "P0 B0 B0 B1 B1 B1 B2 B2 B2 B3 B3 B3")]
    [InlineData(GameStateManager.eGameType.OVER_CROWDED, "")]
    [InlineData((GameStateManager.eGameType)7, "")] // a saved mode no menu offers
    public void FirstFrame_CreatesThePlayerThenTheBots_ForTheGameType(GameStateManager.eGameType gameType, string roster)
    {
        using var stage = new MatchStage(gameType).Started();

        var aircraft = stage.Aircraft();
        Assert.Equal(roster, string.Join(" ", aircraft.Select(Enlistment.Describe)));
        Assert.Same(stage.Arena, stage.Manager.ActiveLevelManager);
        Assert.True(stage.Arena.SceneObject.ActiveSelf);
        // With an empty roster both sides are null, which Assert.Same accepts; the same goes for
        // the camera's target below.
        Assert.Same(aircraft.FirstOrDefault(), stage.Manager.LocalPlayerAircraft);
        Assert.Same(stage.Manager.LocalPlayerAircraft?.Transform, CameraFollow.instance!.TargetTransform);

        // Aircraft join the roster on their own first frame, not here.
        Assert.Empty(stage.Manager.CreatedAircrafts);
    }

    [Fact]
    public void FirstFrame_ActivatesOneArenaAtRandom_AndSwitchesOffAllOthers()
    {
        // Gathers the index picked in each of 24 rounds. A single round could not tell a random
        // choice from a fixed one.
        var chosen = new HashSet<int>();
        for (var drawsBefore = 0; drawsBefore < 24; drawsBefore++)
        {
            using var stage = new MatchStage();
            var levels = stage.Manager.Levels;
            for (var i = 0; i < 3; i++)
            {
                levels.Add(stage.Engine.CreateObject($"Spare Arena {i}").AddComponent<LevelManager>());
            }

            // Authored switched off, it must still be switched on when chosen.
            levels[^1].SceneObject.SetActive(false);

            // Each round moves the seeded sequence along so that the rounds see different draws.
            for (var i = 0; i < drawsBefore; i++)
            {
                stage.Engine.Device.Random.NextInt(0, 2);
            }

            stage.Started();

            var active = Assert.Single(levels, static level => level.SceneObject.ActiveSelf);
            Assert.Same(active, stage.Manager.ActiveLevelManager);
            chosen.Add(levels.IndexOf(active));
        }

        // The stage's own arena and three spares make indices 0 to 3. Index 3 must turn up too,
        // which covers both the upper end of the draw and the arena that was switched off
        // beforehand.
        Assert.Equal([0, 1, 2, 3], chosen.Order());
    }

    [Fact]
    public void FirstFrame_FacesEveryAircraftLevelTowardTheCentre()
    {
        using var stage = new MatchStage(GameStateManager.eGameType.FOUR_TEAMS).Started();

        foreach (var aircraft in stage.Aircraft())
        {
            var at = aircraft.Transform.Position;
            Assert.Equal(MatchStage.FlightHeight, at.Y, 4);
            // The way to the centre is the negated position without its height: from X 30 and Z 40
            // it is (-0.6, 0, -0.8). Leaving Y at 0 is what requires level flight.
            Poses.AssertClose(Vector3.Normalize(new Vector3(-at.X, 0f, -at.Z)), aircraft.Transform.Forward);
            Poses.AssertClose(Vector3.UnitY, aircraft.Transform.Up);
        }
    }

    [Fact]
    public void FirstFrame_GivesThePlayerTheSelectedCatalogueAircraft_AndKeepsItsTemplateName()
    {
        // Three catalogue aircraft make index 2 the last valid choice, and one that differs from
        // the first entry.
        using var stage = new MatchStage(GameStateManager.eGameType.FFA, aircraftCount: 3);
        CommonVariables.SetPlayerAircraft(stage.Engine.Store, 2);
        stage.Started();

        var player = Assert.IsType<PlayerAircraft>(stage.Manager.LocalPlayerAircraft);
        Assert.Same(CommonItems.instance!.Aircrafts[2], player.myAircraftItem);
        // The player's object carries no clone suffix, whereas the model placed under it does.
        Assert.Equal("Player", player.Name);
        var model = Assert.Single(player.ChildAirCraft!.Children);
        Assert.Equal("Model2" + Template.CloneSuffix, model.SceneObject.Name);
        Assert.Same(model.SceneObject.GetComponent<AircraftMeshScript>(), player.myAircraftMeshScript);
    }
}
