using Skybrawl.Match;
using Skybrawl.Platform;

namespace Skybrawl.Content.Arenas;

/// <summary>The match scene's arenas, each centred on the origin; the match manager activates one at random.</summary>
public static class ArenaSet
{
    /// <summary>Where the aircraft fly in the world: the plane through the origin, the centre of every arena.</summary>
    public const float FlightHeight = 0f;

    /// <summary>How high above an arena's ground the aircraft fly; the arenas are authored from their ground up.</summary>
    public const float FlightAltitude = 10f;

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
