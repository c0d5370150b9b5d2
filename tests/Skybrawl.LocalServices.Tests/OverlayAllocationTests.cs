using Skybrawl.LocalServices.Tests.Support;
using Skybrawl.Testing;

namespace Skybrawl.LocalServices.Tests;

/// <summary>The stand-in's layer steps in every frame of every scene, so a frame in which it owes nothing allocates nothing.</summary>
[Collection(AllocationMeasurement.Name)]
public sealed class OverlayAllocationTests
{
    private const int MeasuredFrames = 60;

    [Fact]
    public void Overlay_StepsWithoutAllocating_WhileNoAnswerIsOwed()
    {
        using var folder = new TemporaryFolder();
        using var world = new ServicesWorld(folder.Path);
        // Brings the layer up, and lets the advertisement it fetches come ready before the measured stretch.
        world.Services.LoadInterstitial();
        world.StepSeconds(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(world.Services.IsInterstitialReady, "the layer did not step");
        Assert.Equal(0, allocated);
    }
}
