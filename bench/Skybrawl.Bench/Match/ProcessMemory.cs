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
            return (Kilobytes(lines, "VmRSS:") / 1024.0, Kilobytes(lines, "VmHWM:") / 1024.0);
        }
        catch (IOException)
        {
            // The process ended between two readings.
            return null;
        }
    }

    private static long Kilobytes(string[] lines, string key)
    {
        var line = lines.First(l => l.StartsWith(key, StringComparison.Ordinal));
        return long.Parse(line[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }
}
