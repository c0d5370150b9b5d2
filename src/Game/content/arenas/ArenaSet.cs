using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Arenas;

/// <summary>The match scene's arenas, each centred on the origin; the match manager activates one at random.</summary>
public static class ArenaSet
{
    /// <summary>Where the aircraft fly in the world: the plane through the origin, the centre of every arena.</summary>
    public const float FlightHeight = 0f;

    /// <summary>How high above an arena's ground the aircraft fly; the arenas are authored from their ground up.</summary>
    public const float FlightAltitude = 10f;

    /// <summary>
    /// Scenery over the battlefield higher than this above flight height is seen through everywhere: an arch's span
    /// lies over the aircraft that fly under it, while what they can fly into, an aircraft's height and some round
    /// flight height, stays whole.
    /// </summary>
    public const float OverheadClearance = 1.5f;

    /// <summary>
    /// How far out from the centre that holds: past the battlefield's edge and the pieces that stand at it, short of
    /// the far ring, which stays whole behind the fight.
    /// </summary>
    public const float OverheadReach = 72f;

    /// <summary>Where every arena's overhead scenery is seen through (<see cref="Camera.Overhead"/>).</summary>
    public static OverheadZone Overhead { get; } = new(new Vector3(0f, FlightHeight + OverheadClearance, 0f), OverheadReach);

    // Names apart from the plans: a plan is baked when it is first asked for, and asking for an arena by its name
    // (the command line does, before anything starts) must not bake all three.
    private static readonly string[] ArenaNames = [IslandsArena.Name, CanyonArena.Name, GlacierArena.Name];

    /// <summary>An arena's place in the list by its name, in any case; -1 for a name the set lacks.</summary>
    public static int IndexOf(string name) =>
        Array.FindIndex(ArenaNames, arena => string.Equals(arena, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The arenas' names in list order.</summary>
    public static IEnumerable<string> Names => ArenaNames;

    /// <summary>Bakes each arena, one job each, from any thread: ahead of a match, so that its load need not.</summary>
    internal static IReadOnlyList<Action> Preparation { get; } =
        [() => _ = IslandsArena.Plan, () => _ = CanyonArena.Plan, () => _ = GlacierArena.Plan];

    private static ArenaPlan[] Plans => [IslandsArena.Plan, CanyonArena.Plan, GlacierArena.Plan];

    /// <summary>Builds every arena under its own root, each left active, and returns their managers in list order.</summary>
    public static IReadOnlyList<LevelManager> Build(Engine engine) => [.. Plans.Select(plan => plan.Place(engine))];
}
