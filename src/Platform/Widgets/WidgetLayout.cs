using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>Lays a single widget object out by walking up to its canvas, for questions asked between frames.</summary>
internal static class WidgetLayout
{
    /// <summary>
    /// The object's rect in its canvas's units and the canvas it belongs to; an object under no canvas is laid out
    /// in a reference-size area at scale 1.
    /// </summary>
    public static Rect CanvasRectOf(SceneObject target, out Canvas? canvas)
    {
        canvas = target.GetComponent<Canvas>();
        if (canvas is not null)
        {
            return canvas.UnitRect(canvas.Frame());
        }

        var parentRect = target.Transform.Parent is { } parent
            ? CanvasRectOf(parent.SceneObject, out canvas)
            : new Rect(System.Numerics.Vector2.Zero, Canvas.ReferenceSize);
        return target.GetComponent<LayoutRect>()?.Resolve(parentRect) ?? parentRect;
    }
}
