/*
 * Stores the cost of a phased run in two tables indexed by phase and frame. Add must be called
 * once per phase for each frame; it moves on to the next frame after as many calls as there are
 * phase names, and the readers copy out completed frames only. Once the capacity is used up
 * further calls are dropped, so a record of zero frames can sit through a whole run and stay
 * empty.
 */
using System.Diagnostics;

namespace Skybrawl.Bench.Match;

/// <summary>Per-frame time and allocation of each phase, kept in arrays sized up front so recording allocates nothing.</summary>
internal sealed class PhaseRecord(int frames)
{
    private readonly double[,] _milliseconds = new double[PhasedTick.Names.Length, frames];
    private readonly long[,] _bytes = new long[PhasedTick.Names.Length, frames];
    private int _frame;
    private int _phasesThisFrame;

    public int Frames => _frame;

    public int Capacity() => frames;

    public void Add(int phase, long ticks, long bytes)
    {
        if (_frame >= frames)
        {
            return;
        }

        // Ticks run at Stopwatch.Frequency a second: at 1,000,000,000 a second, 2,500,000 ticks
        // become 2.5 ms.
        _milliseconds[phase, _frame] = ticks * 1000.0 / Stopwatch.Frequency;
        _bytes[phase, _frame] = bytes;
        if (++_phasesThisFrame == PhasedTick.Names.Length)
        {
            _phasesThisFrame = 0;
            _frame++;
        }
    }

    public double[] Milliseconds(int phase) => [.. Enumerable.Range(0, _frame).Select(f => _milliseconds[phase, f])];

    public long[] Bytes(int phase) => [.. Enumerable.Range(0, _frame).Select(f => _bytes[phase, f])];

    /// <summary>Whole-frame milliseconds, the phases summed.</summary>
    public double[] FrameMilliseconds() =>
        [.. Enumerable.Range(0, _frame).Select(f => Enumerable.Range(0, PhasedTick.Names.Length).Sum(p => _milliseconds[p, f]))];
}
