/*
 * Tests a horizontal scroll view through its normalized position and through scripted drags. Build
 * sets up the same viewport and content for the tests, which then compare the position, the
 * content's offset and the order of logged events. Position p puts the content at x -600p, so a
 * finger moving d units to the left adds d / 600, kept within 0 and 1.
 */
using System.Globalization;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Tests.Widgets;

/// <summary>A 300-unit viewport at x 100 over 900 units of content: 600 units of travel.</summary>
public sealed class ScrollViewTests
{
    [Theory]
    [InlineData("half way by hand", 0.5f, 0.5f, -300f)]
    [InlineData("past the end", 1.5f, 1f, -600f)]
    [InlineData("before the start", -1f, 0f, 0f)]
    [InlineData("not a number", float.NaN, 0f, 0f)]
    public void NormalizedPosition_MovesTheContentsLocalX_WithinTheEnds(
        string because, float set, float expected, float contentX)
    {
        using var ui = new WidgetWorld();
        var (scroll, content) = Build(ui);

        scroll.HorizontalNormalizedPosition = set;

        Assert.True(MathF.Abs(scroll.HorizontalNormalizedPosition - expected) < 1e-4f, because);
        Assert.Equal(contentX, content.Offset.X, 3);
    }

    /// <summary>
    /// From 0, 150 units to the left give 150 / 600 = 0.25; from 0.5, 60 to the right give 0.5 - 60
    /// / 600 = 0.4. The whole distance counts, including the part spent reaching the drag
    /// threshold.
    /// </summary>
    [Theory]
    [InlineData("a quarter of the travel to the left", 0f, -150f, 0.25f, true)]
    [InlineData("back to the right from the middle", 0.5f, 60f, 0.4f, true)]
    [InlineData("far past the end stops at 1", 0.5f, -2000f, 1f, true)]
    [InlineData("right from the start stops at 0", 0f, 200f, 0f, true)]
    [InlineData("a wobble under the drag threshold is no drag", 0.5f, -5f, 0.5f, false)]
    public void Drag_MovesThePositionWithTheFinger_AndReportsBeginAndEnd(
        string because, float start, float dx, float expected, bool drags)
    {
        using var ui = new WidgetWorld();
        var (scroll, _) = Build(ui);
        scroll.HorizontalNormalizedPosition = start;
        // The position is logged to show that the drag is announced before the content has moved
        // from its start.
        scroll.BeginDrag += () => ui.Log.Add("begin at " + scroll.HorizontalNormalizedPosition.ToString(CultureInfo.InvariantCulture));
        scroll.EndDrag += () => ui.Log.Add("end");

        ui.Press(250, 150);
        ui.MoveTo(250 + dx / 2, 150);
        ui.MoveTo(250 + dx, 152);
        // Read while the finger is still down, so the check covers following the finger and not
        // what letting go does.
        var during = scroll.HorizontalNormalizedPosition;
        ui.Release(250 + dx, 152);

        Assert.True(MathF.Abs(during - expected) < 1e-4f, $"{because}: {during}");
        Assert.Equal(drags ? ["begin at " + start.ToString(CultureInfo.InvariantCulture), "end"] : [], ui.Log);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void Drag_StartedOnATileButton_LetsTheButtonGoWithoutAClick()
    {
        using var ui = new WidgetWorld();
        var (scroll, content) = Build(ui);
        // On screen the tile covers x 200 to 280 and y 110 to 190, so the press at (240, 150)
        // lands on it.
        ui.AddButton("tile", content.SceneObject, 100, 10, 80, 80);
        scroll.BeginDrag += () => ui.Log.Add("begin");
        scroll.EndDrag += () => ui.Log.Add("end");

        ui.Press(240, 150);
        // Moving 60 units scrolls by 0.1 and takes the tile along, to x 140 to 220. The release at
        // 180 is over the tile again, and still must not click it.
        ui.MoveTo(180, 150);
        ui.Release(180, 150);

        Assert.Equal(["tile:down", "tile:up", "begin", "end"], ui.Log);
        Assert.Equal(0.1f, scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Tap_OnContentOutsideTheViewport_IsCutAway()
    {
        using var ui = new WidgetWorld();
        var (_, content) = Build(ui);
        // The tile lies at x 500 to 580 on screen, under the tap at 540, but the viewport ends at
        // x 400.
        ui.AddButton("hidden tile", content.SceneObject, 400, 10, 80, 80);

        ui.Tap(540, 150);

        Assert.Empty(ui.Log);
    }

    /// <summary>
    /// The content is a child of the viewport and starts at its left edge, so screen x is 100 plus
    /// the content's offset plus the tile's own x.
    /// </summary>
    private static (ScrollView Scroll, LayoutRect Content) Build(WidgetWorld ui)
    {
        var viewport = ui.AddImage("viewport", ui.Canvas, 100, 100, 300, 100);
        var content = ui.Add("content", viewport, 0, 0, 900, 100).GetComponent<LayoutRect>()!;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content;
        return (scroll, content);
    }
}
