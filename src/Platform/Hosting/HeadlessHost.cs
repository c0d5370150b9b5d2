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
