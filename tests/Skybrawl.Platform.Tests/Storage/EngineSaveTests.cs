/*
 * Checks that the engine itself flushes its store at the end of a frame. A recorder sets a value
 * during its update, one frame is stepped, and a second store reads the file while the first is
 * still open, so closing cannot be what saved it.
 */
using Skybrawl.Testing;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.Storage;

public sealed class EngineSaveTests
{
    [Fact]
    public void SaveWrittenDuringAFrame_IsOnDiskWhenTheFrameEnds()
    {
        using var world = new TestWorld();
        world.WithScene("S", engine =>
            world.AddRecorder(engine.CreateObject("writer"), "w").OnEachUpdate = r => r.Engine.Store.SetInt("PREF_GOLD", 42));

        world.StepFrames();

        // A second store on the same file sees the value without the first one being closed.
        var log = new MemoryLog();
        using var reader = new KeyValueStore(
            Path.GetDirectoryName(world.Engine.Store.FilePath)!, log, new ManualClock(DateTime.Now, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(42, reader.GetInt("PREF_GOLD", 0));
        // An empty log means the file was read without any repair or complaint.
        Assert.Empty(log.Lines);
    }
}
