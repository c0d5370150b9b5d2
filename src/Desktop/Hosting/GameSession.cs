using Skybrawl.Content;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;

namespace Skybrawl.Desktop.Hosting;

/// <summary>Builds the engine on the player's own services and starts the first scene, for either host.</summary>
public static class GameSession
{
    /// <summary>The engine in its first scene, or the reason it cannot start (a scene name the game lacks).</summary>
    public static (Engine? Engine, string? Error) Start(LaunchOptions options, INetworkReachability network) =>
        Start(options, network, DataFolder.Resolve());

    /// <summary>As <see cref="Start(LaunchOptions, INetworkReachability)"/>, with the save and log kept in <paramref name="folder"/>.</summary>
    public static (Engine? Engine, string? Error) Start(LaunchOptions options, INetworkReachability network, string folder)
    {
        var clock = new SystemClock();
        var log = new DeveloperLog(folder, clock);
        var seed = options.Seed ?? (ulong)Environment.TickCount64;
        var device = new DeviceServices(clock, new SeededRandom(seed), log, network, new NoScreenSleep());
        var engine = new Engine(device, new KeyValueStore(folder, log, clock));
        GameScenes.Register(engine, options.Match);

        var scene = options.Scene ?? GameScenes.StartScene;
        if (!engine.Scenes.Scenes.Any(s => s.Name == scene))
        {
            engine.Dispose();
            return (null, $"no scene named \"{scene}\"; the game has: "
                          + string.Join(", ", engine.Scenes.Scenes.Select(s => s.Name)));
        }

        if (options.Mode is { } mode)
        {
            CommonVariables.SetPlayerLastGameMode(engine.Store, (int)mode);
        }

        engine.Scenes.Load(scene);
        return (engine, null);
    }
}
