using Skybrawl.Content;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Desktop.Hosting;

/// <summary>Builds the engine on the player's own services and starts the first scene, for either host.</summary>
public static class GameSession
{
    /// <summary>The engine in its first scene, or the reason it cannot start (a scene name the game lacks).</summary>
    public static (Engine? Engine, string? Error) Start(LaunchOptions options, INetworkReachability network)
    {
        var folder = DataFolder.Resolve();
        var clock = new SystemClock();
        var log = new DeveloperLog(folder, clock);
        var seed = options.Seed ?? (ulong)Environment.TickCount64;
        var device = new DeviceServices(clock, new SeededRandom(seed), log, network, new NoScreenSleep());
        var engine = new Engine(device, new KeyValueStore(folder, log, clock));
        GameScenes.Register(engine);

        var scene = options.Scene ?? GameScenes.StartScene;
        if (!engine.Scenes.Scenes.Any(s => s.Name == scene))
        {
            engine.Dispose();
            return (null, $"no scene named \"{scene}\"; the game has: "
                          + string.Join(", ", engine.Scenes.Scenes.Select(s => s.Name)));
        }

        engine.Scenes.Load(scene);
        return (engine, null);
    }
}
