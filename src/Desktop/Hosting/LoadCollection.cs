using Skybrawl.Platform;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Collects all the garbage inside every scene load, while the player waits for it anyway, and hands the freed memory
/// back to the system. The old scene's objects, the new one's building scraps and the large pictures and samples
/// made once at start-up go there, so the frames of play that follow start on an empty allocation budget (a match's
/// own few allocations then never add up to a collection in flight) and the heap holds what the game uses, not what
/// it used at its busiest.
/// </summary>
internal static class LoadCollection
{
    public static void Attach(Engine engine) => engine.Scenes.Built += _ => Collect();

    // Only a full, blocking, compacting collection may be aggressive: it compacts the large-object heap too, where
    // the start-up's pictures leave tens of megabytes free but held, and gives the empty regions back at once.
    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
