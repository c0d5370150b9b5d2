/*
 * Sets up a small engine with one hand-built scene in which BotCreator runs on scripted integer
 * draws. The constructor wires the services, loads the scene through Build and steps one frame, so
 * Factory is ready when it returns. Draws are used up in the order they are asked for; asking for
 * more than were given throws, and so does asking for a float.
 */
using System.Globalization;
using Skybrawl.Aircraft;
using Skybrawl.Content;
using Skybrawl.Match;
using Skybrawl.Pilots;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Hosting;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Match;

/// <summary>
/// Just what a bot factory needs, a catalogue of three aircraft and the model factory, on an engine whose random
/// numbers come from a script, so a test can say which draw decides what.
/// </summary>
internal sealed class ScriptedBotFactory : IDisposable
{
    public const int CatalogueSize = 3;

    private readonly TemporaryFolder _folder = new();

    public ScriptedBotFactory(params int[] draws)
    {
        // Kept as a property so that a test can also read the ranges that were asked for.
        Random = new ScriptedRandom(draws);
        var log = new MemoryLog();
        // A fixed time and the invariant culture keep results independent of the machine.
        var clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local), CultureInfo.InvariantCulture);
        var device = new DeviceServices(clock, Random, log, new FixedNetworkReachability(true), new NoScreenSleep());
        Engine = new Engine(device, new KeyValueStore(_folder.Path, log, clock), engine => new ScriptedAdsAndGameServices(engine));
        // Registered first, because Load finds the scene by its name.
        Engine.Scenes.Register(new SceneDefinition("Bots", Build));
        Engine.Scenes.Load("Bots");

        // The catalogue binds its entries on the first frame.
        new HeadlessHost(Engine).Step();
    }

    public ScriptedRandom Random { get; }

    public Engine Engine { get; }

    public BotCreator Factory => BotCreator.instance!;

    public void Dispose()
    {
        // The engine goes first, since its key-value store works in the folder deleted next.
        Engine.Dispose();
        _folder.Dispose();
    }

    private static void Build(Engine engine)
    {
        var common = engine.CreateObject("Common");
        common.AddComponent<FileReader>().AircraftsFeatures = AircraftCatalogue.LoadText();
        var items = common.AddComponent<CommonItems>();
        for (var i = 0; i < CatalogueSize; i++)
        {
            // The index in the icon and model names shows a test which catalogue entry a draw
            // picked.
            items.Aircrafts.Add(new AircraftItem
            {
                Icon = new Sprite($"Icon{i}", 1, 1, [Color.White]),
                MeshPrefab = new Template($"Model{i}", static model => model.AddComponent<AircraftMeshScript>()),
            });
        }

        var factories = engine.CreateObject("Factories");
        factories.AddComponent<AircraftCreator>();
        // Each bot is a root with the AI component plus an empty child object, whose transform
        // serves as ChildAirCraft.
        factories.AddComponent<BotCreator>().prfBot = new Template("Bot", static root =>
            root.AddComponent<BaseAiAircraft>().ChildAirCraft = root.Engine.CreateObject("Model Holder", root.Transform).Transform);
    }
}
