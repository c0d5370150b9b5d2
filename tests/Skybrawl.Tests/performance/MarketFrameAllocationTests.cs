using Skybrawl.Frontend;
using Skybrawl.Tests.Frontend;

namespace Skybrawl.Tests.Performance;

/// <summary>
/// The market open and left alone must not allocate a frame: the page glide, the tiles' hover lights, the page turns'
/// watch on the keys, the showcase behind, and with the details open the turntable.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public sealed class MarketFrameAllocationTests
{
    private const int MeasuredFrames = 120;

    [Theory]
    [InlineData(false)] // the pages
    [InlineData(true)] // the details over them, the model turning
    public void MarketLeftAlone_AllocatesNothing(bool detailsOpen)
    {
        using var stage = new MarketStage(gold: 500).OpenMarket();
        if (detailsOpen)
        {
            stage.OpenDetails(4);
        }

        // A glide under way through the measured frames, so its per-frame work is measured too.
        MarketStage.Market.SelectPage(1, withAnimation: true);
        stage.World.StepFrames(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.World.StepFrames(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(detailsOpen, MarketAircraftPlatform.instance!.isRotationEnabled);
        Assert.Equal(0, allocated);
    }
}
