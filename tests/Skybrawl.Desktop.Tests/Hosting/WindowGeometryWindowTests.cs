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
            // The game reads its size every frame; a few seconds are many frames even on a busy machine.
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
}
