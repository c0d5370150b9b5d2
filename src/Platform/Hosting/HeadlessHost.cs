using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Platform.Hosting;

/// <summary>
/// Runs the engine without a window at a fixed frame step, so tests, benchmarks and command-line simulations are
/// exact and repeatable on any machine.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultFrameStep = 1d / 60d;

    public HeadlessHost(Engine engine, double frameStep = DefaultFrameStep)
    {
        if (frameStep <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameStep), frameStep, "The frame step must be positive.");
        }

        Engine = engine;
        FrameStep = frameStep;
    }

    public Engine Engine { get; }

    /// <summary>
    /// A host for command-line simulation: saves and the developer log in <paramref name="dataFolder"/>, random
    /// numbers from <paramref name="seed"/>, and no network, so that a run depends on nothing outside it.
    /// </summary>
    public static HeadlessHost Create(string dataFolder, ulong seed, double frameStep = DefaultFrameStep)
    {
        var clock = new SystemClock();
        var log = new DeveloperLog(dataFolder, clock);
        var device = new DeviceServices(
            clock, new SeededRandom(seed), log, new FixedNetworkReachability(false), new NoScreenSleep());
        return new HeadlessHost(new Engine(device, new KeyValueStore(dataFolder, log, clock)), frameStep);
    }

    /// <summary>Real seconds per frame.</summary>
    public double FrameStep { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(FrameStep);
        }
    }

    /// <summary>Runs as many frames as make up <paramref name="seconds"/> of real time; returns that count.</summary>
    public int StepSeconds(double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameStep);
        Step(frames);
        return frames;
    }
}
