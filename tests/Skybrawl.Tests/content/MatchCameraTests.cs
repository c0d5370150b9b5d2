/*
 * Checks where the match camera points, on the first frame with aircraft and after the player has
 * died. Both tests start a real match through MatchScene and project a world position into the
 * picture, where 0.5 is the middle on either axis. They also read the camera's Sights list, whose
 * first entry is the subject and whose others are the aircraft still flying.
 */
using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Tests.Content;

public sealed class MatchCameraTests
{
    /// <summary>
    /// Gives two cases for each arena, so a new name in ArenaSet is covered without a change here.
    /// </summary>
    public static TheoryData<string, GameStateManager.eGameType> Matches()
    {
        var matches = new TheoryData<string, GameStateManager.eGameType>();
        foreach (var arena in ArenaSet.Names)
        {
            matches.Add(arena, GameStateManager.eGameType.FFA);
            matches.Add(arena, GameStateManager.eGameType.FOUR_TEAMS);
        }

        return matches;
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void FirstFrame_ShowsThePlayersAircraftInTheMiddleOfThePicture(string arena, GameStateManager.eGameType mode)
    {
        using var world = MatchScene.Start(mode, new MatchSetup(Arena: arena));

        // The frame the match manager starts on is the first one drawn with aircraft in it.
        world.StepFrames();

        var player = MainLevelManager.instance!.LocalPlayerAircraft!;
        var camera = world.Engine.Cameras.Main!;
        var onScreen = camera.WorldToViewport(player.Transform.Position, 16f / 9f);
        // The aircraft may be off the middle by one hundredth of the picture's width or height.
        Assert.InRange(onScreen.X, 0.49f, 0.51f);
        Assert.InRange(onScreen.Y, 0.49f, 0.51f);
        Assert.Equal(player.Transform.Position, camera.Sights[0]);
    }

    [Fact]
    public void AfterThePlayersDeath_TheCameraHoldsTheWreckInTheMiddle_FromItsUsualHeight()
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FFA, new MatchSetup(Arena: "Canyon"));
        world.StepSeconds(1);
        var player = MainLevelManager.instance!.LocalPlayerAircraft!;
        var camera = world.Engine.Cameras.Main!;
        var height = camera.Transform.Position.Y;

        // A vector is copied by value, so this keeps the place of death whatever becomes of the
        // aircraft. The -1 below names no destroyer, as in a crash.
        var wreck = player.Transform.Position;
        player.OnDie(-1);
        world.StepSeconds(3);

        var onScreen = camera.WorldToViewport(wreck, 16f / 9f);
        Assert.InRange(onScreen.X, 0.49f, 0.51f);
        Assert.InRange(onScreen.Y, 0.49f, 0.51f);
        Assert.Equal(height, camera.Transform.Position.Y);
        Assert.Equal(wreck, camera.Sights[0]);

        // Behind it every aircraft still flying, none of which rock may hide either; taken at the camera's step, so
        // at most a frame's flight behind where they are drawn.
        var flying = MainLevelManager.instance.CreatedAircrafts.Select(aircraft => aircraft.Transform.Position).ToList();
        // The counts are compared first because Zip stops at the shorter list and would hide a
        // missing sight. The pairs also need both lists in the same order.
        Assert.Equal(flying.Count, camera.Sights.Count - 1);
        Assert.All(flying.Zip(camera.Sights.Skip(1)), pair => Assert.InRange(Vector3.Distance(pair.First, pair.Second), 0f, 0.3f));
    }
}
