/*
 * Starts a four-team match in each listed arena and compares the positions of the twelve aircraft
 * after two frames.
 */
using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Match;

namespace Skybrawl.Tests.Content;

public sealed class FairStartTests
{
    public static TheoryData<string> Arenas => [.. ArenaSet.Names];

    [Theory]
    [MemberData(nameof(Arenas))]
    public void FourTeamMatch_StartsEveryAircraftOnAPointOfItsOwn_TheComputerPilotsClearOfThePlayer(string arena)
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FOUR_TEAMS, new MatchSetup(Arena: arena));
        world.StepFrames(2);

        var manager = MainLevelManager.instance!;
        var starts = manager.CreatedAircrafts.Select(aircraft => aircraft.Transform.Position).ToList();
        var player = manager.LocalPlayerAircraft!.Transform.Position;

        Assert.Equal(12, starts.Count);
        // The count includes the aircraft itself at distance 0, so 1 means nobody else is within 4
        // units.
        Assert.All(starts, start => Assert.Equal(1, starts.Count(other => Vector3.Distance(other, start) < 4f)));
        // The player is left out by exact position, which works because the check above has ruled
        // out a shared point.
        Assert.All(starts.Where(start => start != player), start => Assert.True(Vector3.Distance(start, player) > 20f, $"{start} beside the player at {player}"));
    }
}
