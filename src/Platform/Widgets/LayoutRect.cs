using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// Where a widget object sits inside its parent's rect, in canvas units (y down from the top-left). The anchors
/// pick a point or a span of the parent (0..1 along each axis); <see cref="Offset"/> moves this rect's
/// <see cref="Pivot"/> away from the anchors' pivot point, and is what the game treats as a widget's local
/// position; <see cref="Size"/> is the size for point anchors and is added to the span for stretched ones
/// (negative values inset). A widget object without one fills its parent's rect. The transform's own position is
/// not used for widgets.
/// </summary>
public sealed class LayoutRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rect (0..1 along each axis) that <see cref="Offset"/> places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>This rect in its canvas's units, from the current layout of its parents.</summary>
    public Rect CanvasRect => WidgetLayout.CanvasRectOf(SceneObject, out _);

    /// <summary>This rect in window pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var rect = WidgetLayout.CanvasRectOf(SceneObject, out var canvas);
            return canvas?.ToScreen(rect) ?? rect;
        }
    }

    /// <summary>
    /// The pivot in window pixels. Setting it moves <see cref="Offset"/> so that the pivot lands there, which is how a
    /// widget follows a touch (a touch position is in the same pixels).
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var rect = ScreenRect;
            return rect.Position + rect.Size * Pivot;
        }
        set
        {
            WidgetLayout.CanvasRectOf(SceneObject, out var canvas);
            var scale = canvas?.Frame().Scale ?? 1f;
            Offset += (value - ScreenPosition) / scale;
        }
    }

    /// <summary>Pins the rect to one point of its parent: anchors and pivot at <paramref name="anchor"/>.</summary>
    public LayoutRect Pin(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>Stretches the rect over its parent's, inset by <paramref name="inset"/> on every side.</summary>
    public LayoutRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Offset = Vector2.Zero;
        Size = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>This rect inside a parent rect (both in canvas units).</summary>
    public Rect Resolve(Rect parent)
    {
        var min = parent.Position + parent.Size * AnchorMin;
        var span = parent.Size * (AnchorMax - AnchorMin);
        var size = Vector2.Max(span + Size, Vector2.Zero);
        var pivotAt = min + span * Pivot + Offset;
        return new Rect(pivotAt - size * Pivot, size);
    }
}
