/*
 * Runs the executable with no display and checks what a caller in a shell sees: the exit code, the
 * text and, for refusals, that it fits on one line. Code 0 stands for help or a finished run, 2
 * for a refused command line and 1 for a window that cannot open. LaunchCommandTests covers the
 * same parsing in process and in more detail.
 */
using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.CommandLine;

public sealed class CommandLineRunTests
{
    /// <summary>
    /// The times follow from 60 steps a second, rounded to two places: 5 frames are 5/60 = 0.083,
    /// printed as 0.08, and 1 frame is 0.017, printed as 0.02. The device /dev/full is a Linux one
    /// that can be opened but fails writes for lack of space.
    /// </summary>
    [Theory]
    [InlineData("help", new[] { "--help" }, 0, "--frames <N>", false)]
    [InlineData("a value joined by =", new[] { "--headless", "--frames=5", "--scene=Game" }, 0, "headless: 5 frames, 0.08 s of game time in scene Game", false)]
    [InlineData("an unknown option", new[] { "--fast" }, 2, "Unrecognized command or argument '--fast'", true)]
    [InlineData("a bad value", new[] { "--headless", "--mode", "3teams" }, 2, "--mode takes one of ffa, 2teams, 4teams, not \"3teams\"", true)]
    [InlineData("a window with no display", new[] { "--frames", "5" }, 1, "xvfb-run provides a virtual one", true)]
    [InlineData("endless seconds", new[] { "--headless", "--seconds", "Infinity" }, 2, "--seconds takes a number of seconds from 0.01 to 604800", true)]
    [InlineData("seconds past a week", new[] { "--headless", "--seconds", "1e20" }, 2, "not \"1e20\"", true)]
    [InlineData("the largest whole number of frames", new[] { "--headless", "--frames", "2147483647" }, 2, "--frames takes a whole number from 1 to 36288000", true)]
    [InlineData("seconds too short for a frame", new[] { "--headless", "--seconds", "0.001" }, 2, "not \"0.001\"", true)]
    [InlineData("statistics into a missing folder", new[] { "--headless", "--stats", "{folder}/missing/run.json" }, 2, "/missing/run.json: there is no folder", true)]
    [InlineData("statistics to a folder", new[] { "--headless", "--stats", "{folder}" }, 2, "is a folder; give a file's path", true)]
    [InlineData("statistics to an empty path", new[] { "--headless", "--stats", "" }, 2, "--stats needs a file's path, not an empty one", true)]
    [InlineData("statistics to a full device", new[] { "--headless", "--stats", "/dev/full" }, 2, "--stats cannot write to /dev/full", true)]
    [InlineData("an option where a path belongs", new[] { "--headless", "--stats", "--autopilot" }, 2, "--stats needs its PATH before \"--autopilot\"", true)]
    [InlineData("an option given twice", new[] { "--headless", "--bots-only", "--bots-only" }, 2, "--bots-only is given more than once", true)]
    [InlineData("a mode and a scene in capitals", new[] { "--headless", "--mode", "FFA", "--scene", "GAME", "--frames", "1" }, 0, "headless: 1 frames, 0.02 s of game time in scene Game", false)]
    public void TheExecutable_AnswersItsCommandLine_WithNoDisplay(string because, string[] args, int exitCode, string said, bool oneLine)
    {
        using var folder = new TemporaryFolder();

        // Attribute arguments must be constants, so rows write {folder} and the temporary path is
        // put in here, once it is known.
        var (exit, output) = WindowRun.RunWithoutDisplay(folder.Path, [.. args.Select(arg => arg.Replace("{folder}", folder.Path, StringComparison.Ordinal))]);

        Assert.True(exit == exitCode, $"{because}: exit {exit}: {output}");
        Assert.Contains(said, output, StringComparison.Ordinal);
        if (oneLine)
        {
            // Dropping empty entries keeps the closing line break from counting as a second line.
            Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
    }
}
