using Skybrawl.Desktop.Hosting;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class FrameRateCapTests
{
    [Theory]
    [InlineData("a 144 Hz display", 144, 144)]
    [InlineData("a 75 Hz display", 75, 75)]
    [InlineData("a rate the window library could not read", 0, 60)]
    [InlineData("a nonsense rate", -1, 60)]
    public void Cap_IsTheDisplaysRefreshRate_Or60(string because, int refreshRate, int cap) =>
        Assert.True(cap == FrameRateCap.For(refreshRate), because);
}
