using System.Diagnostics;
using System.Globalization;

namespace Skybrawl.Bench.Match;

/// <summary>
/// Runs a command (the desktop's headless run, say) and reads its resident memory from /proc every 100 ms: the peak
/// and the last reading before it exits, the figures the headless statistics do not carry.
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
        while (!process.WaitForExit(100))
        {
            last = ProcessMemory.Read(pid) ?? last;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory: exit code {process.ExitCode}; resident at the last reading before exit (VmRSS) {last.ResidentMb:F1} MB; " +
            $"peak resident (VmHWM) {last.PeakMb:F1} MB"));
        return process.ExitCode;
    }
}
