/*
 * Tests canvases that stand at a point in the 3D world and are drawn where the camera projects it.
 * Each test sets up a camera and a sign with a world canvas, then taps to check that drawing and
 * pointer agree on the place. The sizes are in canvas units, which a 1920 x 1080 window scales by
 * 1.5.
 */
using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Tests.Widgets;

public sealed class WorldCanvasTests
{
    [Theory]
    [InlineData("ahead and to the right", 5f, 2f, 10f, true)]
    [InlineData("far ahead and below", -20f, -8f, 60f, true)]
    [InlineData("behind the camera", 0f, 0f, -10f, false)]
    public void WorldCanvas_SitsOnTheProjectedPoint_AndHidesBehindTheCamera(
        string because, float x, float y, float z, bool visible)
    {
        using var ui = new WidgetWorld(1920, 1080);
        var camera = ui.Engine.CreateObject("camera").AddComponent<Camera>();
        var point = new Vector3(x, y, z);
        var sign = ui.Engine.CreateObject("sign");
        sign.Transform.Position = point;
        var canvas = sign.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(100, 40);
        canvas.Pivot = new Vector2(0.5f, 1f);
        var button = ui.AddButton("sign button", sign, 0, 0, 100, 40);

        // Kept as a list because a canvas behind the camera has no node at all.
        var node = ui.Engine.Widgets.Refresh().Where(n => n.Object == sign).ToList();
        var seen = camera.WorldToViewport(point, 1920f / 1080f);
        // The viewport point is a fraction of the window, so it is multiplied up to pixels.
        var anchor = new Vector2(seen.X * 1920f, seen.Y * 1080f);
        // Where a hidden canvas would wrongly land if drawn at the window's corner.
        var tapAt = visible ? anchor - new Vector2(0f, 30f) : new Vector2(50f, 20f);
        ui.Tap(tapAt.X, tapAt.Y);

        Assert.Equal(visible, node.Count == 1);
        Assert.Equal(visible, ui.Log.Contains("sign button:click"));
        if (visible)
        {
            // Bottom centre on the point, 100 x 40 units at scale 1.5.
            var screen = node[0].Screen;
            // Compared with a small tolerance, since the projection is worked out in floating
            // point.
            Assert.True(Vector2.Distance(new Vector2(screen.Center.X, screen.Bottom), anchor) < 1e-2f, because);
            Assert.Equal(new Vector2(150, 60), screen.Size);
            // The button fills the canvas, so its own rectangle must equal the canvas's.
            Assert.Equal(screen, button.GetComponent<LayoutRect>()!.ScreenRect);
        }
    }

    [Fact]
    public void WorldCanvas_MovedByItsOffset_InCanvasUnits_DrawsAndTakesTapsThere()
    {
        using var ui = new WidgetWorld(1920, 1080);
        ui.Engine.CreateObject("camera").AddComponent<Camera>();
        var sign = ui.Engine.CreateObject("sign");
        sign.Transform.Position = new Vector3(0f, 0f, 10f);
        var canvas = sign.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(100, 40);
        var button = ui.AddButton("sign button", sign, 0, 0, 100, 40);
        // Taken before the offset is set, as the base that both the tap and the expected rectangle
        // are measured from.
        var before = button.GetComponent<LayoutRect>()!.ScreenRect;

        canvas.Offset = new Vector2(20f, -60f);
        // The new centre is 90 pixels above the old one while the button reaches only 30 from its
        // centre, so a button still taking taps at its old place would miss this one.
        ui.Tap(before.Center.X + 30f, before.Center.Y - 90f);

        // At scale 1.5 an offset of (20, -60) units is (30, -90) pixels.
        Assert.Equal(before with { X = before.X + 30f, Y = before.Y - 90f }, button.GetComponent<LayoutRect>()!.ScreenRect);
        Assert.Contains("sign button:click", ui.Log);
    }

    [Fact]
    public void ScreenCanvas_CoversAWorldCanvasMadeAfterIt()
    {
        using var ui = new WidgetWorld();
        ui.Engine.CreateObject("camera").AddComponent<Camera>();
        ui.AddButton("hud", ui.Canvas, 540, 260, 200, 200);
        var sign = ui.Engine.CreateObject("sign");
        sign.Transform.Position = new Vector3(0f, 0f, 10f);
        var canvas = sign.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        // The sign is made after the hud and stands straight ahead of the camera, so creation
        // order alone would favour it.
        ui.AddButton("sign", sign, 0, 0, 200, 100);

        // The middle of the window, and of the hud button, which covers x 540 to 740 and y 260 to
        // 460.
        ui.Tap(640, 360);

        Assert.Equal(["hud:down", "hud:up", "hud:click"], ui.Log);
    }
}
