/*
 * Runs the real game twice over one data folder to check that a resized window comes back at its
 * new size. The first run is resized from outside and ended once the size is in the save; the save
 * is then read directly, and the second run's screenshot shows the size its window really had.
 * These steps share the folder, so their order matters.
 */
using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class WindowGeometryWindowTests
{
    [WindowControlFact]
    public void AResizedWindow_OpensAtThatSize_OnTheNextRun()
    {
        using var folder = new TemporaryFolder();
        using (var game = WindowRun.Launch(folder.Path, "--scene", "Main"))
        {
            var control = new WindowControl(game);
            control.Resize(control.WaitForWindow(), 1000, 600);
            // Ending the game straight after the resize could beat the delayed save, so the test
            // waits for the size to reach the disk.
            WaitForSavedSize(game, folder.Path, (1000, 600));

            var (exitCode, output) = game.Terminate();
            Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        }

        // Opened only after the game has exited, and disposed before the next run uses the same
        // folder.
        using (var store = new KeyValueStore(folder.Path, new MemoryLog(), new SystemClock()))
        {
            Assert.Equal((1000, 600), DisplaySettings.GetWindowSize(store));
        }

        var shot = folder.Combine("next.png");
        var (nextExit, nextOutput) = WindowRun.Run(folder.Path, "--scene", "Demo", "--frames", "5", "--screenshot", shot);

        Assert.True(nextExit == 0, $"exit {nextExit}: {nextOutput}");
        var image = PngImage.Load(shot);
        Assert.Equal((1000, 600), (image.Width, image.Height));
    }

    /// <summary>Waits until the running game has saved the window's new size, which it does once a resize has settled.</summary>
    private static void WaitForSavedSize(RunningGame game, string folder, (int, int) size)
    {
        using var copy = new TemporaryFolder();
        var save = Path.Combine(folder, KeyValueStore.FileName);
        // A generous limit for slow machines; the loop also ends early if the game exits, and both
        // ways out lead to the failure below.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (File.Exists(save))
            {
                // Read from a copy, so a read that caught the file half-way could never move the game's own aside.
                File.Copy(save, copy.Combine(KeyValueStore.FileName), overwrite: true);
                using var store = new KeyValueStore(copy.Path, new MemoryLog(), new SystemClock());
                if (DisplaySettings.GetWindowSize(store) == size)
                {
                    return;
                }
            }

            Thread.Sleep(100);
        }

        Assert.Fail($"the game never saved its new size (exited: {game.HasExited})");
    }
}
