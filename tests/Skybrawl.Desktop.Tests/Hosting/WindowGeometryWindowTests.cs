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
            var window = control.WaitForWindow();
            // The loading scene's frames can be long on a busy machine; the menu's are short.
            WaitForTheMenu(game, folder.Path);
            control.Resize(window, 1000, 600);
            // The game reads its size every frame; a few seconds are many menu frames.
            Thread.Sleep(TimeSpan.FromSeconds(3));

            var (exitCode, output) = game.Terminate();
            Assert.True(exitCode == 0, $"exit {exitCode}: {output}");
        }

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

    /// <summary>Waits until the main menu has saved the mode it shows, which it does as it first draws it.</summary>
    private static void WaitForTheMenu(RunningGame game, string folder)
    {
        using var copy = new TemporaryFolder();
        var save = Path.Combine(folder, KeyValueStore.FileName);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (File.Exists(save))
            {
                // Read from a copy, so a read that caught the file half-way could never move the game's own aside.
                File.Copy(save, copy.Combine(KeyValueStore.FileName), overwrite: true);
                using var store = new KeyValueStore(copy.Path, new MemoryLog(), new SystemClock());
                if (store.HasKey(CommonVariables.PLAYER_LAST_GAME_MODE))
                {
                    return;
                }
            }

            Thread.Sleep(100);
        }

        Assert.Fail($"the main menu never came up (exited: {game.HasExited})");
    }
}
