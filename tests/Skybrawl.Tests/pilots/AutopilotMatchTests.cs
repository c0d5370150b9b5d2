using Skybrawl.Content;
using Skybrawl.Content.Arenas;
using Skybrawl.Hud;
using Skybrawl.Match;
using Skybrawl.Tests.Content;

namespace Skybrawl.Tests.Pilots;

/// <summary>
/// The autopilot flying the player through the shipped match scene, against a player who never touches the stick
/// and so flies straight on into the rocks or out of the battlefield.
/// </summary>
public sealed class AutopilotMatchTests
{
    private const double FlightSeconds = 60;

    // Short homeward swings past the border are allowed, not loitering out there.
    private const double InsideShare = 0.95;

    private const string Crashed = "crashed";
    private const string LeftTheBattlefield = "out of the battlefield";

    public static TheoryData<string> Arenas => [.. ArenaSet.Names];

    /// <summary>
    /// Being shot down is fair (every computer pilot goes for the player first); the rocks and the border are what the
    /// autopilot is there to keep the player from, over a minute of matches, restarted from the end menu.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void Autopilot_NeverCrashesOrLeaves_AndStaysInsideTheBattlefield(string arena)
    {
        var handsOff = Fly(new MatchSetup(arena), lives: 3);
        var flown = Fly(new MatchSetup(arena, Autopilot: true), lives: int.MaxValue);

        // Without the autopilot the same arena ends matches on the rocks or past the border (when the player is not
        // shot down first).
        Assert.Contains(handsOff.Causes, cause => cause is Crashed or LeftTheBattlefield);
        Assert.DoesNotContain(Crashed, flown.Causes);
        Assert.DoesNotContain(LeftTheBattlefield, flown.Causes);
        Assert.True(
            flown.InsideSeconds >= InsideShare * flown.Seconds,
            $"only {flown.InsideSeconds:F1} of {flown.Seconds:F1} s inside the battlefield");
    }

    /// <summary>Flies free-for-all matches for a minute or the given number of lives, restarting from the end menu.</summary>
    private static (double Seconds, double InsideSeconds, List<string> Causes) Fly(MatchSetup setup, int lives)
    {
        using var world = MatchScene.Start(GameStateManager.eGameType.FFA, setup);
        var causes = new List<string>();
        var (seconds, inside) = (0.0, 0.0);
        while (seconds < FlightSeconds && causes.Count < lives)
        {
            world.StepFrames();
            var manager = MainLevelManager.instance!;
            var player = manager.LocalPlayerAircraft!;
            manager.AircraftDestroyed += (aircraft, destroyerId) =>
            {
                if (aircraft == player)
                {
                    causes.Add(destroyerId switch { -1 => Crashed, 0 => LeftTheBattlefield, _ => "shot down" });
                }
            };

            var radius = manager.ActiveLevelManager!.Radius;
            while (!player.isDead && seconds < FlightSeconds)
            {
                world.StepFrames();
                seconds += world.Engine.Time.Delta;
                inside += player.Transform.Position.Length() <= radius ? world.Engine.Time.Delta : 0;
            }

            world.StepSeconds(1.1);
            GameEndMenu.instance!.OnClick_Restart();
        }

        return (seconds, inside, causes);
    }
}
