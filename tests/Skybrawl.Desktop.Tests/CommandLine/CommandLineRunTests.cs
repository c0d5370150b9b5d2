using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.CommandLine;

public sealed class CommandLineRunTests
{
    [Theory]
    [InlineData("help", new[] { "--help" }, 0, "--frames <N>", false)]
    [InlineData("a value joined by =", new[] { "--headless", "--frames=5", "--scene=Game" }, 0, "headless: 5 frames, 0.08 s of game time in scene Game", false)]
    [InlineData("an unknown option", new[] { "--fast" }, 2, "Unrecognized command or argument '--fast'", true)]
    [InlineData("a bad value", new[] { "--headless", "--mode", "3teams" }, 2, "--mode takes one of ffa, 2teams, 4teams, not \"3teams\"", true)]
    [InlineData("a window with no display", new[] { "--frames", "5" }, 1, "xvfb-run provides a virtual one", true)]
    public void TheExecutable_AnswersItsCommandLine_WithNoDisplay(string because, string[] args, int exitCode, string said, bool oneLine)
    {
        using var folder = new TemporaryFolder();

        var (exit, output) = WindowRun.RunWithoutDisplay(folder.Path, args);

        Assert.True(exit == exitCode, $"{because}: exit {exit}: {output}");
        Assert.Contains(said, output, StringComparison.Ordinal);
        if (oneLine)
        {
            Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
    }
}
