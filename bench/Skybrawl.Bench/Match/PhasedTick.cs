using System.Diagnostics;
using System.Reflection;
using Skybrawl.Platform;

namespace Skybrawl.Bench.Match;

/// <summary>
/// The engine's frame, run phase by phase so that each phase can be timed and its managed allocation counted. The
/// phases are the engine's own (private) steps bound by name, in the order its tick runs them; a renamed step fails
/// at once, and <see cref="ProfileBenchmark"/> checks that a phased run ends where the engine's own tick does.
/// </summary>
internal sealed class PhasedTick
{
    public static readonly string[] Names =
        ["starts", "pointer", "updates", "routines", "physics", "destroys", "end of frame"];

    private readonly Engine _engine;
    private readonly Action[] _phases;
    private readonly PropertyInfo _isInFrame;

    public PhasedTick(Engine engine)
    {
        _engine = engine;
        var runStarts = Bind("RunStarts");
        var delayed = Bind("ProcessDelayedDestroys");
        var queue = Bind("ProcessDestroyQueue");
        var services = Bind("EndOfFrameServices");
        _phases =
        [
            runStarts,
            Bind("DispatchWidgetInput"),
            Bind("RunUpdates"),
            engine.Routines.RunFrame,
            Bind("RunPhysics"),
            () =>
            {
                delayed();
                queue();
            },
            () =>
            {
                engine.Scenes.EndOfFrame();
                services();
            },
        ];
        _isInFrame = typeof(Engine).GetProperty(nameof(Engine.IsInFrame))!;
    }

    public void Tick(double unscaledDelta, PhaseRecord record)
    {
        _engine.Time.BeginFrame(unscaledDelta);
        _isInFrame.SetValue(_engine, true);
        for (var phase = 0; phase < _phases.Length; phase++)
        {
            // The scene switch and the save write run outside the frame, as in the engine's tick.
            if (phase == _phases.Length - 1)
            {
                _isInFrame.SetValue(_engine, false);
            }

            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            _phases[phase]();
            var ticks = Stopwatch.GetTimestamp() - start;
            record.Add(phase, ticks, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
    }

    private Action Bind(string name) =>
        typeof(Engine).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)?.CreateDelegate<Action>(_engine)
        ?? throw new MissingMethodException(nameof(Engine), name);
}
