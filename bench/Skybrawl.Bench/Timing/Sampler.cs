using System.Diagnostics;

namespace Skybrawl.Bench.Timing;

/// <summary>Warm-up runs, then timed repeats; the caller reports what each repeat measures.</summary>
internal static class Sampler
{
    public static Samples Repeat(int warmUps, int repeats, Func<double> measureOnce)
    {
        for (int i = 0; i < warmUps; i++)
        {
            measureOnce();
        }

        var values = new double[repeats];
        for (int i = 0; i < repeats; i++)
        {
            values[i] = measureOnce();
        }

        return new Samples(values);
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
