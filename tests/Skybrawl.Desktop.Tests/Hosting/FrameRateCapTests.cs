/*
 * Checks how FrameRateCap.For turns the stored setting and the display's refresh rate into a cap:
 * the display setting takes a positive rate as it is and falls back to 60 for 0 or -1, while a
 * numeric setting ignores the display.
 */
using Skybrawl.Desktop.Hosting;
using Skybrawl.Progression;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class FrameRateCapTests
{
    /// <summary>
    /// With 144 set on a 60 Hz display the result is still 144, because For does not take the
    /// smaller of the two.
    /// </summary>
    [Theory]
    [InlineData("the display's rate on a 144 Hz display", DisplaySettings.FrameCapDisplay, 144, 144)]
    [InlineData("the display's rate on a 75 Hz display", DisplaySettings.FrameCapDisplay, 75, 75)]
    [InlineData("the display's rate where the window library could not read it", DisplaySettings.FrameCapDisplay, 0, 60)]
    [InlineData("the display's rate when it reads as nonsense", DisplaySettings.FrameCapDisplay, -1, 60)]
    [InlineData("30 on a 144 Hz display", 30, 144, 30)]
    [InlineData("144 on a 60 Hz display: the swap, not the cap, then holds it to 60 with vsync", 144, 60, 144)]
    [InlineData("unlimited", DisplaySettings.FrameCapUnlimited, 60, FrameRateCap.None)]
    public void Cap_FollowsTheSetting_WithTheDisplaysRateForItsDefault(string because, int setting, int refreshRate, int cap) =>
        Assert.True(cap == FrameRateCap.For(setting, refreshRate), because);
}
