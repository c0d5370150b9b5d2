/*
 * Checks that the frame-rate label appears only while the stored setting is 1, and that it follows
 * later counts and switches. Each test drives a FrameRateReadout over a TestEngine, then reads
 * back through Drawn what the widget tree would show.
 */
using Skybrawl.Desktop.Hosting;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Hosting;

public sealed class FrameRateReadoutTests
{
    [Theory]
    [InlineData("never set: hidden", null, false)]
    [InlineData("switched on", 1, true)]
    [InlineData("switched off", 0, false)]
    [InlineData("a value the game never writes: hidden", 4, false)]
    public void Readout_ShowsTheCount_OnlyWhileTheSettingAsks(string because, int? stored, bool shown)
    {
        using var test = new TestEngine();
        // A null case leaves the key unwritten, which is how a first run looks.
        if (stored is { } value)
        {
            test.Engine.Store.SetInt(DisplaySettings.SHOW_FPS, value);
        }

        var readout = new FrameRateReadout(test.Engine);
        readout.Show(57);

        var drawn = Drawn(test);
        // Both halves are needed: a hidden readout must draw nothing at all, since merely
        // differing from "57 FPS" would let a wrong text pass.
        Assert.True(shown == drawn.SequenceEqual(["57 FPS"]) && shown != (drawn.Count == 0), $"{because}: drawn {string.Join(", ", drawn)}");
    }

    [Fact]
    public void Readout_FollowsTheCount_AndTheSettingSwitchedMeanwhile()
    {
        using var test = new TestEngine();
        var readout = new FrameRateReadout(test.Engine);
        readout.Show(60);

        // The readout already exists here, so the setting has to be read again on a later Show.
        DisplaySettings.SetShowFps(test.Engine.Store, true);
        readout.Show(58);
        readout.Show(31);

        Assert.Equal(["31 FPS"], Drawn(test));
        DisplaySettings.SetShowFps(test.Engine.Store, false);
        readout.Show(30);
        Assert.Empty(Drawn(test));
    }

    /// <summary>
    /// Nodes without a Label yield null, which OfType drops; labels with empty text count as not
    /// drawn.
    /// </summary>
    private static List<string> Drawn(TestEngine test) =>
        [.. test.Engine.Widgets.Refresh().Select(node => node.Object.GetComponent<Label>()?.Text).OfType<string>().Where(text => text.Length > 0)];
}
