using System.Globalization;
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Hosting;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// Runs the game with no window, at a fixed frame step, for simulations on machines without a display, in a save
/// of its own (see <see cref="MeasuredRun"/>).
/// </summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options) =>
        MeasuredRun.InThrowawaySave(options, new FixedNetworkReachability(false), Simulate);

    private static int Simulate(Engine engine, LaunchOptions options, string folder)
    {
        var frames = options.FrameCount ?? LaunchOptions.DefaultHeadlessFrames;
        var statistics = new RunStatistics(engine) { Play = options.PressPlayAfter is { } wait ? new PlayPress(engine, wait) : null };
        var host = new HeadlessHost(engine);
        for (var frame = 0; frame < frames && !engine.IsQuitRequested; frame++)
        {
            statistics.BeginFrame();
            try
            {
                host.Step();
            }
            catch (Exception exception)
            {
                // A throw outside any component's step (the frame loop itself) is as much a fault as one inside.
                statistics.Exceptions.Add($"frame {frame}: {exception.GetType().Name}: {exception.Message}");
            }

            statistics.EndFrame();
        }

        // With the statistics on standard output, the summary moves aside so the output stays one JSON object.
        var summary = options.StatsPath == "-" ? Console.Error : Console.Out;
        summary.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"headless: {frames} frames, {engine.Time.Now:F2} s of game time in scene {engine.Scenes.Active?.Name}"));
        var written = MeasuredRun.WriteStatistics(statistics, engine, options, folder);
        return MeasuredRun.FirstFailure(written, MeasuredRun.ReportFaults(statistics));
    }
}
