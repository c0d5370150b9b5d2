using Skybrawl.Desktop.Hosting;
using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class AlreadyRunningTests
{
    private const int FourTeams = 2;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void SecondCopy_OnTheSameFolder_SaysSoAndExits_AndTheFirstsRecordStays()
    {
        using var folder = new TemporaryFolder();
        using (var store = OpenStore(folder.Path))
        {
            CommonVariables.SetGold(store, 15);
        }

        using var first = WindowRun.Launch(folder.Path, "--scene", "Main", "--mode", "4teams");
        WaitForSavedMode(first, folder.Path, FourTeams);

        // Were it to play, the second copy would save its own game mode over the first's.
        var (exitCode, output) = WindowRun.Run(folder.Path, "--mode", "ffa", "--frames", "10");

        Assert.True(exitCode == WindowHost.AlreadyRunningExitCode, $"exit {exitCode}: {output}");
        Assert.Contains(AlreadyRunningScreen.Line(folder.Path), output, StringComparison.Ordinal);
        Assert.False(first.HasExited, "the first copy stopped when the second started");

        // Killed, the first copy cannot let go of its lock itself: the operating system has to.
        first.KillGame();
        using (var store = OpenStore(folder.Path))
        {
            Assert.Equal((15, FourTeams), (CommonVariables.GetGold(store), CommonVariables.GetPlayerLastGameMode(store)));
        }

        Assert.True(File.Exists(folder.Combine(DataFolderLock.FileName)));
        using var next = DataFolderLock.TryTake(folder.Path);
        Assert.NotNull(next);
    }

    [Fact]
    public void SecondCopy_WithNoDisplay_SaysSoInOneLine_AndWritesNothing()
    {
        using var folder = new TemporaryFolder();
        using var player = DataFolderLock.TryTake(folder.Path);

        var (exitCode, output) = WindowRun.RunWithoutDisplay(folder.Path);

        Assert.True(exitCode == WindowHost.AlreadyRunningExitCode, $"exit {exitCode}: {output}");
        Assert.Equal(AlreadyRunningScreen.Line(folder.Path), output.Trim());
        Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    private static KeyValueStore OpenStore(string folder) => new(folder, new MemoryLog(), new SystemClock());

    /// <summary>
    /// Waits until the running game has saved the mode it was given: by then it holds the folder. The save is read
    /// from a copy, so a read that caught it half-way could never move the game's own file aside.
    /// </summary>
    private static void WaitForSavedMode(RunningGame game, string folder, int mode)
    {
        using var copy = new TemporaryFolder();
        var save = Path.Combine(folder, KeyValueStore.FileName);
        var deadline = DateTime.UtcNow + StartLimit;
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            File.Copy(save, copy.Combine(KeyValueStore.FileName), overwrite: true);
            using (var store = OpenStore(copy.Path))
            {
                if (CommonVariables.GetPlayerLastGameMode(store) == mode)
                {
                    return;
                }
            }

            Thread.Sleep(100);
        }

        var (exitCode, output) = game.HasExited ? game.WaitForExit() : (0, "still starting");
        Assert.Fail($"the first copy never saved its game mode (exit {exitCode}): {output}");
    }
}
