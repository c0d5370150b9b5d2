using Skybrawl.Content;
using Skybrawl.Development;
using Skybrawl.Frontend;
using Skybrawl.LocalServices;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;

namespace Skybrawl.Desktop.Hosting;

/// <summary>Builds the engine on the player's own services and starts the first scene, for either host.</summary>
public static class GameSession
{
    /// <summary>
    /// The engine in its first scene, with the save and log kept in <paramref name="folder"/>, or the reason it cannot
    /// start (a scene name the game lacks).
    /// </summary>
    public static (Engine? Engine, string? Error) Start(LaunchOptions options, INetworkReachability network, string folder)
    {
        // The content takes longer to make than the runtime takes to start and the window to open: it is made on the
        // thread pool meanwhile, and the loading screen waits for whatever is left.
        var assets = new SceneAssets();
        assets.PrepareInBackground();
        var clock = new SystemClock();
        var log = new DeveloperLog(folder, clock);
        var seed = options.Seed ?? (ulong)Environment.TickCount64;
        var device = new DeviceServices(clock, new SeededRandom(seed), log, network, new NoScreenSleep());
        // The desktop has no ads network or game service: the local stand-in plays both, its file beside the save.
        var engine = new Engine(device, new KeyValueStore(folder, log, clock), e => new LocalAdsAndGameServices(e, folder));
        GameScenes.Register(engine, options.Match, assets);
        LoadCollection.Attach(engine);
        // The run starts at the levels the player left, muted if they switched sound off.
        AudioSettings.Apply(engine);
        if (options.Scene is { } development && DevelopmentScenes.Contains(development))
        {
            DevelopmentScenes.Register(engine);
        }

        if (options.Scene is { } named && !engine.Scenes.Scenes.Any(s => s.Name == named))
        {
            engine.Dispose();
            return (null, $"no scene named \"{named}\"; the game has: "
                          + string.Join(", ", engine.Scenes.Scenes.Select(s => s.Name).Concat(DevelopmentScenes.Names)));
        }

        if (options.Mode is { } mode)
        {
            CommonVariables.SetPlayerLastGameMode(engine.Store, (int)mode);
        }

        if (options.FrameCap is { } cap)
        {
            DisplaySettings.SetFrameCap(engine.Store, cap);
        }

        // The game itself starts at the head of its list, the loading scene.
        if (options.Scene is { } start)
        {
            engine.Scenes.Load(start);
        }
        else
        {
            engine.Scenes.Load(0);
        }

        return (engine, null);
    }
}
