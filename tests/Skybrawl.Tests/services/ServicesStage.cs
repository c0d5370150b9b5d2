using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Services;
using Skybrawl.Testing;
using Skybrawl.Tests.Pilots;

namespace Skybrawl.Tests.Services;

/// <summary>
/// A scene holding only the game's services object, built as the game builds it, on a package the test plays by
/// hand. The ad counter's random start is scripted; the save can be written before the services wake.
/// </summary>
internal sealed class ServicesStage : IDisposable
{
    public const string SceneName = "Services Stage";
    public const string OtherScene = "Elsewhere";

    public ServicesStage(int adCounterStart = 3, bool online = true, Action<Engine>? beforeBuild = null)
    {
        World = new TestWorld(random: new ScriptedDraws().Ints(2, 4, adCounterStart), online: online);
        beforeBuild?.Invoke(World.Engine);
        Engine.Scenes.Register(new SceneDefinition(OtherScene, static _ => { }));
        World.WithScene(SceneName, engine => Services = BuildServices(engine));
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    public ScriptedAdsAndGameServices Package => World.Package;

    /// <summary>The services object the stage built.</summary>
    public SceneObject Services { get; private set; } = null!;

    public static SvcAdvertisingManager Ads => SvcAdvertisingManager.instance!;

    public static SvcLeaderboardsManager Leaderboards => SvcLeaderboardsManager.instance!;

    public int CountOf(string operation) => Package.CountOf(operation);

    public int LogCount(string line) => World.DeveloperLog.Count(logged => logged == line);

    /// <summary>As the game does it: the starter first, so that it keeps the object before the others wake.</summary>
    public static SceneObject BuildServices(Engine engine)
    {
        var services = engine.CreateObject("Services");
        services.AddComponent<SvcInitialize>();
        services.AddComponent<SvcAdvertisingManager>();
        services.AddComponent<SvcLeaderboardsManager>();
        services.AddComponent<SvcUtility>();
        return services;
    }

    /// <summary>The services as the next run of the game starts them: gone, and made afresh on the same save.</summary>
    public void StartAnotherRun()
    {
        Engine.Destroy(Services);
        World.StepFrames();
        Engine.Scenes.Load(SceneName);
    }

    public void Dispose() => World.Dispose();
}
