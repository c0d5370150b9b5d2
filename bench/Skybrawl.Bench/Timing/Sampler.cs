using System.Diagnostics;

namespace Skybrawl.Bench.Timing;

/// <summary>Warm-up runs, then timed repeats; the caller reports what each repeat measures.</summary>
internal static class Sampler
{
    /// <summary>
    /// Long enough for the tiered JIT to finish optimising hot loops (it waits for a quiet spell, then compiles
    /// instrumented and final code), so repeats measure the code the game will run.
    /// </summary>
    public static readonly TimeSpan DefaultWarmUp = TimeSpan.FromSeconds(2);

    /// <summary>Runs <paramref name="measureOnce"/> until <paramref name="warmUp"/> has passed, then samples it.</summary>
    public static Samples Repeat(TimeSpan warmUp, int repeats, Func<double> measureOnce)
    {
        WarmUp(warmUp, () => measureOnce());
        var values = new double[repeats];
        for (int i = 0; i < repeats; i++)
        {
            values[i] = measureOnce();
        }

        return new Samples(values);
    }

    /// <summary>Runs <paramref name="once"/> repeatedly for <paramref name="duration"/> (not at all for zero).</summary>
    public static void WarmUp(TimeSpan duration, Action once)
    {
        long end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            once();
        }
    }

    public static double Milliseconds(long startTimestamp, long endTimestamp) =>
        (endTimestamp - startTimestamp) * 1000.0 / Stopwatch.Frequency;

    /// <summary>A line naming what the figures were measured on, printed above every table.</summary>
    public static string MachineLine()
    {
        string build = IsOptimised() ? "Release" : "Debug (figures are not representative)";
        return $"{Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, " +
            $".NET {Environment.Version}, {build}";
    }

    private static bool IsOptimised()
    {
        var debuggable = (DebuggableAttribute?)Attribute.GetCustomAttribute(
            typeof(Sampler).Assembly, typeof(DebuggableAttribute));
        return debuggable is null || !debuggable.IsJITOptimizerDisabled;
    }
}
