/*
 * Records one frame, makes the statistics path unwritable, and checks that
 * MeasuredRun.WriteStatistics returns its fault code and puts both the reason and the figures on
 * the error writer.
 */
using System.Text.Json;
using Skybrawl.Desktop.Diagnostics;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Diagnostics;

public sealed class MeasuredRunTests
{
    [Fact]
    public void AStatisticsFileThatCannotBeWritten_AtTheEnd_IsSaidInOneLine_AndTheFiguresFollowOnStandardError()
    {
        using var world = new TestWorld().WithScene("Empty", engine => engine.CreateObject("Nothing"));
        using var save = new TemporaryFolder();
        var statistics = new RunStatistics(world.Engine);
        statistics.BeginFrame();
        world.StepFrames();
        statistics.EndFrame();
        // The path took a write when the run began; by its end something else stands there.
        var gone = Path.Combine(save.Path, "run.json");
        // A directory of that name makes opening the file fail, though the folder around it can
        // still be written to.
        Directory.CreateDirectory(gone);
        var error = new StringWriter();

        var exitCode = MeasuredRun.WriteStatistics(statistics, world.Engine, new LaunchOptions { StatsPath = gone, Seed = 3 }, save.Path, error);

        // Splitting into two parts at most keeps the JSON whole in the second, however many lines
        // it spans.
        var lines = error.ToString().Split('\n', 2);
        Assert.Equal(MeasuredRun.FaultExitCode, exitCode);
        Assert.StartsWith($"could not write the statistics to {gone}: ", lines[0], StringComparison.Ordinal);
        using var json = JsonDocument.Parse(lines[1]);
        Assert.Equal((1, 3), (json.RootElement.GetProperty("frames").GetInt32(), json.RootElement.GetProperty("seed").GetInt32()));
    }
}
