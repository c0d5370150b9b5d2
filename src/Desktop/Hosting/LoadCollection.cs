using Skybrawl.Content;
using Skybrawl.Platform;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Collects all the garbage inside every scene load, while the player waits for it anyway, and hands the freed memory
/// back to the system. The old scene's objects, the new one's building scraps and the large pictures and samples
/// made once at start-up go there, so the frames of play that follow start on an empty allocation budget (a match's
/// own few allocations then never add up to a collection in flight) and the heap holds what the game uses, not what
/// it used at its busiest. The start's own loads, the loading screen's and the first menu's, are left out: the start
/// is waited for with a budget of its own, its content is still being made on the thread pool (which a blocking
/// collection would stop), and the first match's load, which has time to spare, collects what they left.
/// </summary>
internal static class LoadCollection
{
    public static void Attach(Engine engine) => Attach(engine, Collect);

    /// <param name="engine">The engine whose loads are watched.</param>
    /// <param name="collect">What a load that collects does.</param>
    internal static void Attach(Engine engine, Action collect)
    {
        var menuShown = false;
        engine.Scenes.Built += scene =>
        {
            var startsTheGame = scene.Name == GameScenes.Loading || (scene.Name == GameScenes.Main && !menuShown);
            menuShown |= scene.Name == GameScenes.Main;
            if (!startsTheGame)
            {
                collect();
            }
        };
    }

    // Only a full, blocking, compacting collection may be aggressive: it compacts the large-object heap too, where
    // the start-up's pictures leave tens of megabytes free but held, and gives the empty regions back at once.
    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
