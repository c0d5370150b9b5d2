namespace Skybrawl.Platform.Timing;

/// <summary>
/// The game's clock. Game time is kept in double precision: summing a 1/60 s step in single precision drifts enough
/// to turn a 0.25 s wait into 16 frames instead of 15.
/// </summary>
public sealed class GameTime
{
    private float _scale = 1f;

    /// <summary>Scaled seconds of the current frame; 0 while the time scale is 0.</summary>
    public float Delta { get; private set; }

    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Now { get; private set; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public double SinceSceneLoad => Now - SceneLoadedAt;

    /// <summary>Frames run since the engine started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplies every frame's delta: 0 freezes flight and every wait in game seconds, 1 is normal speed.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    private double SceneLoadedAt { get; set; }

    /// <summary>
    /// The single rule for timed waits: a wait that started at <paramref name="startedAt"/> is over on the first frame
    /// whose game time has reached the end. The tolerance absorbs the rounding of summed frame steps.
    /// </summary>
    public static bool HasElapsed(double now, double startedAt, double duration) =>
        now >= startedAt + duration - WaitTolerance;

    internal const double WaitTolerance = 1e-9;

    internal void BeginFrame(double unscaledDelta)
    {
        var real = Math.Max(0d, unscaledDelta);
        var scaled = real * _scale;
        UnscaledDelta = (float)real;
        Delta = (float)scaled;
        Now += scaled;
        FrameCount++;
    }

    internal void MarkSceneLoaded()
    {
        SceneLoadedAt = Now;
    }
}
