using System.Globalization;

namespace Skybrawl.Bench.Match;

/// <summary>Resident memory of a process from /proc: now (VmRSS) and the most it has ever held (VmHWM), in MB.</summary>
internal static class ProcessMemory
{
    public static (double ResidentMb, double PeakMb)? Read(string pid = "self")
    {
        try
        {
            var lines = File.ReadAllLines($"/proc/{pid}/status");
            return Kilobytes(lines, "VmRSS:") is { } resident && Kilobytes(lines, "VmHWM:") is { } peak
                ? (resident / 1024.0, peak / 1024.0)
                : null;
        }
        catch (IOException)
        {
            // The process ended between two readings.
            return null;
        }
    }

    // An exiting process keeps its status file a moment after its memory lines are gone.
    private static long? Kilobytes(string[] lines, string key) =>
        lines.FirstOrDefault(l => l.StartsWith(key, StringComparison.Ordinal)) is { } line
            ? long.Parse(line[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture)
            : null;
}
