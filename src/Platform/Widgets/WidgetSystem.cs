using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// The live canvases, laid out into one list of widget objects in drawing order, the pointer dispatch that sends
/// touch 0 to the topmost of them, and the keys' dispatch to the topmost <see cref="MenuLayer"/>. The window draws
/// from <see cref="Refresh"/>; the engine dispatches once a frame, after the first-frame steps and before the
/// per-frame steps, so a handler's changes are seen by every component's step in the same frame.
/// </summary>
public sealed class WidgetSystem
{
    private readonly List<Canvas> _canvases = [];
    private static readonly Comparison<(Canvas Canvas, CanvasFrame Frame)> DrawOrder = Compare;

    private readonly List<(Canvas Canvas, CanvasFrame Frame)> _ordered = [];
    private readonly List<WidgetNode> _nodes = [];
    private readonly PointerDispatcher _pointer;
    private readonly KeyboardNavigator _keys;
    private long _nextSequence;

    internal WidgetSystem(Engine engine)
    {
        _pointer = new PointerDispatcher(this, engine.Input);
        _keys = new KeyboardNavigator(this, engine);
    }

    /// <summary>The live canvases, in the order they became live.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// Lays every live canvas out as things stand and returns its visible widget objects in drawing order. The list
    /// is reused: it stays valid until the next call.
    /// </summary>
    public IReadOnlyList<WidgetNode> Refresh()
    {
        _nodes.Clear();
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            _ordered.Add((canvas, canvas.Frame()));
        }

        _ordered.Sort(DrawOrder);
        foreach (var (canvas, frame) in _ordered)
        {
            if (frame.Visible)
            {
                Visit(canvas.SceneObject, canvas, frame, canvas.UnitRect(frame), null, 0f);
            }
        }

        return _nodes;
    }

    /// <summary>The button the keyboard or the pad has focused while that focus shows, else null.</summary>
    public Button? Focused => _keys.Focused;

    /// <summary>Where to draw the focus among the nodes <see cref="Refresh"/> returned; null while none shows.</summary>
    public Rect? FocusedRect(IReadOnlyList<WidgetNode> nodes) => _keys.FocusedRect(nodes);

    /// <summary>The topmost node that catches the pointer at a window point.</summary>
    internal static WidgetNode? HitTest(IReadOnlyList<WidgetNode> nodes, Vector2 pixels)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.Screen.Contains(pixels) && (node.Clip?.Contains(pixels) ?? true) && CatchesPointer(node.Object))
            {
                return node;
            }
        }

        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            if (canvas.Sequence == 0)
            {
                canvas.Sequence = ++_nextSequence;
            }

            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void DispatchPointer() => _pointer.Dispatch();

    internal void DispatchKeys() => _keys.Dispatch();

    private static bool CatchesPointer(SceneObject target)
    {
        foreach (var component in target.Components)
        {
            var catches = component switch
            {
                Image image => image.BlocksPointer,
                Label label => label.BlocksPointer,
                Button or ScrollView => true,
                _ => false,
            };
            if (catches && component.Enabled)
            {
                return true;
            }
        }

        return false;
    }

    private static int Compare((Canvas Canvas, CanvasFrame Frame) x, (Canvas Canvas, CanvasFrame Frame) y)
    {
        var (a, frameA) = x;
        var (b, frameB) = y;
        var order = a.SortOrder.CompareTo(b.SortOrder);
        if (order != 0)
        {
            return order;
        }

        // World canvases sit under the screen's, and a nearer world canvas covers a farther one.
        // Compared as numbers: an enum's own CompareTo boxes its argument, and this runs for every canvas every frame.
        order = ((int)b.Mode).CompareTo((int)a.Mode);
        if (order == 0 && a.Mode == CanvasMode.World)
        {
            order = frameB.Depth.CompareTo(frameA.Depth);
        }

        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>The turn about z of a widget's own rotation, in degrees; widgets only ever turn in the screen's plane.</summary>
    private static float RollOf(Quaternion rotation)
    {
        if (rotation == Quaternion.Identity)
        {
            return 0f;
        }

        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
    }

    // The canvas's own object is the frame everything is laid out in, so its turn is not the widgets' roll.
    private void Visit(SceneObject target, Canvas canvas, CanvasFrame frame, Rect units, Rect? clip, float roll)
    {
        var screen = frame.ToScreen(units);
        _nodes.Add(new WidgetNode(target, canvas, frame, screen, clip, roll));
        if (target.GetComponent<ScrollView>() is { Enabled: true, ClipsContent: true })
        {
            clip = clip?.Intersect(screen) ?? screen;
        }

        // Indexed rather than enumerated: this runs for every widget every drawn frame and must not allocate.
        for (var i = 0; i < target.Transform.ChildCount; i++)
        {
            var childObject = target.Transform.GetChild(i).SceneObject;
            // A canvas below another one is laid out and ordered on its own.
            if (childObject.ActiveInHierarchy && childObject.GetComponent<Canvas>() is null)
            {
                var rect = childObject.GetComponent<LayoutRect>()?.Resolve(units) ?? units;
                Visit(childObject, canvas, frame, rect, clip, roll + RollOf(childObject.Transform.LocalRotation));
            }
        }
    }
}
