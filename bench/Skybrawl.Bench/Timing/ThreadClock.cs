using System.Globalization;

namespace Skybrawl.Bench.Timing;

/// <summary>
/// The calling thread's time on a core, from the kernel's scheduler statistics: on a machine shared with other
/// work a frame's wall time also counts the spells the thread waited for a core, which this leaves out.
/// </summary>
internal static class ThreadClock
{
    private const string SchedulerStatistics = "/proc/thread-self/schedstat";

    /// <summary>Nanoseconds this thread has run so far, or null where the kernel does not say (not Linux).</summary>
    public static long? OnCpuNanoseconds()
    {
        try
        {
            var text = File.ReadAllText(SchedulerStatistics);
            var end = text.IndexOf(' ', StringComparison.Ordinal);
            return long.Parse(end < 0 ? text : text[..end], NumberStyles.None, CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Milliseconds on a core per frame between two readings, as text; "-" when either is missing.</summary>
    public static string PerFrame(long? before, long? after, int frames) =>
        before is { } start && after is { } end && frames > 0
            ? ((end - start) / 1e6 / frames).ToString("F3", CultureInfo.InvariantCulture)
            : "-";
}
