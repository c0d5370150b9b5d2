using System.Diagnostics;
using System.Globalization;
using Skybrawl.Bench.Timing;

namespace Skybrawl.Bench.Match;

/// <summary>
/// Runs a command (the desktop's headless run, say) and reads its resident memory from /proc every 100 ms: the peak
/// and the last reading before it exits, and, from a reading every second, what the last one was made of, mapping
/// by mapping, the figures the run statistics do not carry.
/// </summary>
internal static class MemoryBenchmark
{
    public static int Run(IReadOnlyList<string> command)
    {
        if (command.Count == 0)
        {
            Console.Error.WriteLine("usage: memory COMMAND [ARGS...]");
            return 2;
        }

        var start = new ProcessStartInfo(command[0]);
        foreach (var arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var pid = process.Id.ToString(CultureInfo.InvariantCulture);
        (double ResidentMb, double PeakMb) last = (0, 0);
        Dictionary<string, long>? mappings = null;
        for (var reading = 0; !process.WaitForExit(100); reading++)
        {
            last = ProcessMemory.Read(pid) ?? last;
            if (reading % 10 == 0)
            {
                mappings = ResidentByMapping.Read(pid) ?? mappings;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory: exit code {process.ExitCode}; resident at the last reading before exit (VmRSS) {last.ResidentMb:F1} MB; " +
            $"peak resident (VmHWM) {last.PeakMb:F1} MB"));
        if (mappings is not null)
        {
            Console.WriteLine("resident at the last whole-second reading, by mapping (1 MB or more):");
            var table = new ResultTable("mapping", "resident MB");
            foreach (var (name, kilobytes) in mappings.Where(m => m.Value >= 1024).OrderByDescending(m => m.Value))
            {
                table.Add(name, (kilobytes / 1024.0).ToString("F1", CultureInfo.InvariantCulture));
            }

            table.Add("all", (mappings.Values.Sum() / 1024.0).ToString("F1", CultureInfo.InvariantCulture));
            Console.Write(table);
        }
        return process.ExitCode;
    }
}
