using Skybrawl.Match;
using Skybrawl.Platform;

namespace Skybrawl.Content.Arenas;

/// <summary>The match scene's arenas, each centred on the origin; the match manager activates one at random.</summary>
public static class ArenaSet
{
    public const float FlightHeight = 10f;

    /// <summary>Builds every arena under its own root, each left active, and returns their managers in list order.</summary>
    public static IReadOnlyList<LevelManager> Build(Engine engine) =>
        [IslandsArena.Plan.Place(engine), CanyonArena.Plan.Place(engine), GlacierArena.Plan.Place(engine)];
}
