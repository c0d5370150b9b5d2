/*
 * Checks that UploadCache makes one upload per instance, releases an upload that has gone unused
 * for many frames, and releases the rest when disposed.
 */
namespace Skybrawl.Desktop.Tests;

public sealed class UploadCacheTests
{
    private readonly List<string> _released = [];

    [Fact]
    public void Get_UploadsEachInstanceOnce_AndReleasesOnlyWhatWentUnused()
    {
        var uploads = 0;
        // The counter numbers the uploads, so a repeated upload shows as a new name.
        var cache = new UploadCache<object, string>(_ => "gpu" + ++uploads, _released.Add);
        var kept = new object();
        var dropped = new object();
        Assert.Equal("gpu1", cache.Get(kept));
        Assert.Equal("gpu2", cache.Get(dropped));

        for (var frame = 0; frame < 800; frame++)
        {
            Assert.Equal("gpu1", cache.Get(kept));
            cache.EndFrame();
        }

        Assert.Equal(["gpu2"], _released);
        Assert.Equal("gpu3", cache.Get(dropped)); // used again: uploaded afresh, never the released copy

        cache.Dispose();
        // Sorted, so the test does not depend on the order of release.
        Assert.Equal(["gpu1", "gpu2", "gpu3"], _released.Order());
    }
}
