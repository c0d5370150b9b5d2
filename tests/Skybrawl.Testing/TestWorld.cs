using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Hosting;
using Skybrawl.Platform.SceneLoading;

namespace Skybrawl.Testing;

/// <summary>An engine with a headless host and named step helpers, so multi-frame tests read as scripts.</summary>
public sealed class TestWorld : IDisposable
{
    private readonly TestEngine _services;

    public TestWorld(double frameStep = HeadlessHost.DefaultFrameStep, IRandom? random = null)
    {
        _services = new TestEngine(random: random);
        Host = new HeadlessHost(Engine, frameStep);
    }

    public Engine Engine => _services.Engine;

    public HeadlessHost Host { get; }

    public List<string> Log { get; } = [];

    /// <summary>Registers a scene and loads it at once.</summary>
    public TestWorld WithScene(string name, Action<Engine> build)
    {
        Engine.Scenes.Register(new SceneDefinition(name, build));
        Engine.Scenes.Load(name);
        return this;
    }

    public void StepFrames(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public void Dispose() => _services.Dispose();
}
