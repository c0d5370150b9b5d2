/*
 * Checks how widgets are placed on screen from anchors, pivot, offset and size, and how the canvas
 * scale changes that. Layout values are in canvas units, while the expected rectangles are in
 * window pixels with y growing downwards. Most cases build a WidgetWorld of a given window size,
 * place one LayoutRect in it and compare the rectangle, either as the widget reports it or as the
 * refreshed widget list holds it. Others check that presses follow the drawn position and that a
 * screen position can be set.
 */
using System.Numerics;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Tests.Widgets;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. A 1920 by 720 window gives 1.5
    /// and 1, so 1; a 640 by 720 window gives 0.5 and 1, so 0.5.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f)] // the reference size
    [InlineData(2560f, 1440f, 2f)] // same shape, twice as big
    [InlineData(1920f, 720f, 1f)] // wider: the height decides, extra width
    [InlineData(1280f, 1440f, 1f)] // taller: the width decides, extra height
    [InlineData(640f, 720f, 0.5f)] // narrow: shrinks so all 1280 units fit
    public void ScaleFor_FitsTheReferenceSizeInsideTheWindow(float width, float height, float scale)
    {
        Assert.Equal(scale, Canvas.ScaleFor(new Vector2(width, height)), 5);
    }

    /// <summary>
    /// Pin uses its first argument as both anchor and pivot, so a negative offset moves a
    /// right-hand widget inwards. At scale 2 in a 2560 wide window, x is 2560 - 20 - 200 = 2340.
    /// Where the anchors are apart, Size is added to the span between them: (1280 - 40) * 2 = 2480
    /// for the stretched top strip.
    /// </summary>
    public static TheoryData<string, Vector2, Action<LayoutRect>, Rect> Placements => new()
    {
        { "top-right corner in a wide window", new Vector2(1920, 720), r => r.Pin(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50)), new Rect(1810, 10, 100, 50) },
        { "top-right corner at twice the size", new Vector2(2560, 1440), r => r.Pin(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50)), new Rect(2340, 20, 200, 100) },
        { "bottom-left corner in a tall window", new Vector2(1280, 1440), r => r.Pin(new Vector2(0, 1), new Vector2(10, -10), new Vector2(100, 50)), new Rect(10, 1380, 100, 50) },
        { "centred at one and a half", new Vector2(1920, 1080), r => r.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100)), new Rect(885, 465, 150, 150) },
        { "stretched with an inset", new Vector2(1280, 720), r => r.Fill(10), new Rect(10, 10, 1260, 700) },
        { "pivot apart from the anchor", new Vector2(1280, 720), r => { r.Pin(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(200, 40)); r.Pivot = new Vector2(0, 0); }, new Rect(640, 20, 200, 40) },
        { "stretched across the top only", new Vector2(2560, 1440), r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(1, 0); r.Pivot = new Vector2(0.5f, 0); r.Offset = Vector2.Zero; r.Size = new Vector2(-40, 60); }, new Rect(40, 0, 2480, 120) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ScreenRect_FollowsAnchorsAndScale(string because, Vector2 window, Action<LayoutRect> place, Rect expected)
    {
        using var ui = new WidgetWorld(window.X, window.Y);
        var rect = ui.Engine.CreateObject("w", ui.Canvas.Transform).AddComponent<LayoutRect>();
        place(rect);

        AssertRect(expected, rect.ScreenRect, because);
        // The rectangle in the refreshed list must agree with the one the widget reports, and the
        // object must appear in that list exactly once.
        AssertRect(expected, ui.Engine.Widgets.Refresh().Single(n => n.Object == rect.SceneObject).Screen, because + " (drawn)");
    }

    /// <summary>
    /// ContentScale multiplies the window's scale, and the widget's edges are still measured from
    /// its anchor. For the first case x is 1280 - 15 - 150 = 1115; for the third the scale is 2 *
    /// 1.25 = 2.5, so x is 1280 - 125 = 1155. A stretched widget keeps its size in pixels, and NaN
    /// counts as 1.
    /// </summary>
    public static TheoryData<string, Vector2, float, Action<LayoutRect>, Rect> ScaledPlacements => new()
    {
        { "top-right corner, half as large again", new Vector2(1280, 720), 1.5f, r => r.Pin(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50)), new Rect(1115, 15, 150, 75) },
        { "bottom-left corner at three quarters", new Vector2(1280, 720), 0.75f, r => r.Pin(new Vector2(0, 1), new Vector2(10, -10), new Vector2(100, 40)), new Rect(7.5f, 682.5f, 75, 30) },
        { "centred, on top of the window's own scale", new Vector2(2560, 1440), 1.25f, r => r.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100)), new Rect(1155, 595, 250, 250) },
        { "stretched: still the whole window", new Vector2(1280, 720), 1.5f, r => r.Fill(), new Rect(0, 0, 1280, 720) },
        { "a scale that makes no sense draws at the window's own", new Vector2(1280, 720), float.NaN, r => r.Pin(Vector2.Zero, new Vector2(10, 10), new Vector2(100, 50)), new Rect(10, 10, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(ScaledPlacements))]
    public void ContentScale_GrowsWidgets_AndKeepsThemInTheirCorners(string because, Vector2 window, float contentScale, Action<LayoutRect> place, Rect expected)
    {
        using var ui = new WidgetWorld(window.X, window.Y);
        ui.Canvas.GetComponent<Canvas>()!.ContentScale = contentScale;
        var rect = ui.Engine.CreateObject("w", ui.Canvas.Transform).AddComponent<LayoutRect>();
        place(rect);

        AssertRect(expected, ui.Engine.Widgets.Refresh().Single(n => n.Object == rect.SceneObject).Screen, because);
    }

    [Fact]
    public void ContentScale_MovesWhereAButtonTakesThePress()
    {
        using var ui = new WidgetWorld();
        ui.Canvas.GetComponent<Canvas>()!.ContentScale = 1.5f;
        ui.AddButton("b", ui.Canvas, 100, 100, 40, 40);

        ui.Press(205, 205); // inside the drawn button (150..210), outside where it stood unscaled (100..140)
        ui.Release(205, 205);

        Assert.Contains("b:click", ui.Log);
    }

    [Fact]
    public void ScreenRect_OfANestedWidget_IsPlacedInsideItsParent()
    {
        using var ui = new WidgetWorld(2560, 1440);
        var parent = ui.Add("parent", ui.Canvas, 100, 50, 400, 200);
        var child = ui.Engine.CreateObject("child", parent.Transform).AddComponent<LayoutRect>()
            .Pin(Vector2.One, new Vector2(-10, -10), new Vector2(50, 20));

        // In canvas units the parent ends at (500, 250). Taking off the 10 unit inset and the
        // child's 50 by 20 gives (440, 220), which scale 2 doubles.
        AssertRect(new Rect(2 * 440, 2 * 220, 100, 40), child.ScreenRect, "bottom-right of the parent");
    }

    [Fact]
    public void ScreenPosition_Set_PutsThePivotUnderTheTouch()
    {
        using var ui = new WidgetWorld(2560, 1440);
        var knob = ui.Add("knob", ui.Canvas, 0, 0, 60, 60).GetComponent<LayoutRect>()!;
        // Set before ScreenPosition, because the position is that of the pivot. At scale 2 the
        // knob is 120 pixels wide, so its left edge lands at 400 - 60 = 340.
        knob.Pivot = new Vector2(0.5f);

        knob.ScreenPosition = new Vector2(400, 300);

        AssertRect(new Rect(340, 240, 120, 120), knob.ScreenRect, "centred on the touch at scale 2");
        Assert.Equal(new Vector2(400, 300), knob.ScreenPosition);
    }

    private static void AssertRect(Rect expected, Rect actual, string because)
    {
        // Allows for float rounding of up to a thousandth of a pixel. A NaN in the actual
        // rectangle fails too, since comparisons with NaN are false.
        var close = MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
                    && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f;
        Assert.True(close, $"{because}: expected {expected}, got {actual}");
    }
}
