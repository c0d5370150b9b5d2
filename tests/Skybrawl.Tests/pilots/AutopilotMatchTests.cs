using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Match;
using Skybrawl.Tests.Content;

namespace Skybrawl.Tests.Pilots;

/// <summary>
/// The autopilot flying the player through the shipped match scene, against a player who never touches the stick
/// and so flies straight on into the rocks or out of the battlefield.
/// </summary>
public sealed class AutopilotMatchTests
{
    private const double LongestFlight = 120;

    // The hands-off player is gone within seconds. The autopilot is shot down in the end (every computer pilot goes for
    // the player first), but it should fly at least twice as long, and never be lost to the rocks or the border.
    private const double LongerFactor = 2;

    // Short homeward swings past the border are allowed, not loitering out there.
    private const double InsideShare = 0.95;

    private const string ShotDown = "shot down";
    private const string StillFlying = "still flying";

    public static TheoryData<string> Arenas => [.. ArenaSet.Names];

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Autopilot_KeepsThePlayerFlyingLonger_AndInsideTheBattlefield(string arena)
    {
        var handsOff = Fly(new MatchSetup(arena));
        var flown = Fly(new MatchSetup(arena, Autopilot: true));

        Assert.True(
            flown.Cause is ShotDown or StillFlying && flown.Seconds >= Math.Min(LongestFlight, LongerFactor * handsOff.Seconds),
            $"the autopilot flew {flown.Seconds:F1} s ({flown.Cause}), hands off {handsOff.Seconds:F1} s ({handsOff.Cause})");
        Assert.True(
            flown.InsideSeconds >= InsideShare * flown.Seconds,
            $"only {flown.InsideSeconds:F1} of {flown.Seconds:F1} s inside the battlefield");
    }

    /// <summary>How long the player flew in a free-for-all, how much of it inside the radius, and what ended it.</summary>
    private static (double Seconds, double InsideSeconds, string Cause) Fly(MatchSetup setup)
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FFA, setup);
        world.StepFrames();
        var manager = MainLevelManager.instance!;
        var player = manager.LocalPlayerAircraft!;
        var radius = manager.ActiveLevelManager!.Radius;
        var cause = StillFlying;
        manager.AircraftDestroyed += (aircraft, destroyerId) =>
        {
            if (aircraft == player)
            {
                cause = destroyerId switch { -1 => "crashed", 0 => "out of the battlefield", _ => ShotDown };
            }
        };

        var (seconds, inside) = (0.0, 0.0);
        while (!player.isDead && seconds < LongestFlight)
        {
            world.StepFrames();
            seconds += world.Engine.Time.Delta;
            if (player.Transform.Position.Length() <= radius)
            {
                inside += world.Engine.Time.Delta;
            }
        }

        return (seconds, inside, cause);
    }
}
