using System.Numerics;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// The keyboard's and the gamepad's way through the topmost <see cref="MenuLayer"/>. The focus shows from the first
/// arrow press and hides again when the pointer is used, so a mouse player never sees it. A button is only reachable
/// when nothing covers its middle, so a card over the layer's buttons keeps them out of reach. When the focused button
/// goes away (a reward collected, a row hidden), the focus moves to the reachable button nearest to where it was.
/// </summary>
internal sealed class KeyboardNavigator(WidgetSystem widgets, Engine engine)
{
    /// <summary>How far the pad's stick must lean before it counts as one step of the focus.</summary>
    private const float StickStep = 0.6f;

    /// <summary>A button off to the side counts as this many times farther than one straight ahead.</summary>
    private const float SidewaysWeight = 3f;

    private readonly List<Button> _reachable = [];
    private Vector2 _stickHeld;

    /// <summary>Where the focused button's middle was when it took the focus, to find its nearest if it goes away.</summary>
    private Vector2 _focusedAt;

    /// <summary>The layer the focused button was reached in: another layer on top starts its own focus over.</summary>
    private MenuLayer? _focusedIn;

    /// <summary>The focused button while the focus shows, else null.</summary>
    public Button? Focused { get; private set; }

    public void Dispatch()
    {
        var input = engine.Input;
        if (input.TouchWentDown)
        {
            Focused = null;
        }

        var step = Step(input);
        var press = input.WasKeyPressed(Key.Enter) || input.WasButtonPressed(GamepadButton.A);
        var back = input.WasKeyPressed(Key.Escape) || input.WasButtonPressed(GamepadButton.B);
        if (step == Vector2.Zero && !press && !back)
        {
            if (Focused is { } shown && !shown.IsActiveAndEnabled)
            {
                FocusNearestLeft();
            }

            return;
        }

        var nodes = widgets.Refresh();
        if (TopLayer(nodes) is not (var layer, var first))
        {
            Focused = null;
            return;
        }

        if (back)
        {
            Focused = null;
            engine.RunHandler(layer.Back, layer);
            return;
        }

        CollectReachable(nodes, layer, first);
        if (Focused is { } focused && !_reachable.Contains(focused))
        {
            if (!focused.IsActiveAndEnabled && layer == _focusedIn)
            {
                // Gone on this very frame: the key only shows where the focus went, as when it goes at rest.
                FocusOn(nodes, layer, Nearest(nodes));
                return;
            }

            Focused = null;
        }

        if (Focused is null)
        {
            // The first key only shows where the focus starts: the button a reader meets first.
            FocusOn(nodes, layer, First(nodes));
            return;
        }

        if (press)
        {
            Focused.Press();
            Focused.Release(click: true);
            return;
        }

        FocusOn(nodes, layer, Toward(nodes, Focused, step) ?? Focused);
    }

    /// <summary>The window rect of the focused button, to draw the focus around; null while no focus shows.</summary>
    public Rect? FocusedRect(IReadOnlyList<WidgetNode> nodes)
    {
        if (Focused is not { } focused)
        {
            return null;
        }

        // Indexed: asked every drawn frame, and an enumerator of the interface would be allocated each time.
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Object == focused.SceneObject)
            {
                return nodes[i].Screen;
            }
        }

        return null;
    }

    private void FocusOn(IReadOnlyList<WidgetNode> nodes, MenuLayer layer, Button? button)
    {
        Focused = button;
        _focusedIn = layer;
        if (button is not null)
        {
            _focusedAt = CentreOf(nodes, button);
        }
    }

    // Only on the frame the focused button goes away, so a menu at rest refreshes nothing for the focus.
    private void FocusNearestLeft()
    {
        var nodes = widgets.Refresh();
        // A page or dialog closed with the button in it leaves no place to be near: the next key starts over.
        if (TopLayer(nodes) is not (var layer, var first) || layer != _focusedIn)
        {
            Focused = null;
            return;
        }

        CollectReachable(nodes, layer, first);
        FocusOn(nodes, layer, Nearest(nodes));
    }

    private Button? Nearest(IReadOnlyList<WidgetNode> nodes)
    {
        Button? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var button in _reachable)
        {
            var distance = Vector2.DistanceSquared(CentreOf(nodes, button), _focusedAt);
            if (distance < nearestDistance)
            {
                (nearest, nearestDistance) = (button, distance);
            }
        }

        return nearest;
    }

    private Vector2 Step(InputState input)
    {
        var step = Vector2.Zero;
        if (input.WasKeyPressed(Key.Up) || input.WasButtonPressed(GamepadButton.DPadUp))
        {
            step = -Vector2.UnitY;
        }
        else if (input.WasKeyPressed(Key.Down) || input.WasButtonPressed(GamepadButton.DPadDown))
        {
            step = Vector2.UnitY;
        }
        else if (input.WasKeyPressed(Key.Left) || input.WasButtonPressed(GamepadButton.DPadLeft))
        {
            step = -Vector2.UnitX;
        }
        else if (input.WasKeyPressed(Key.Right) || input.WasButtonPressed(GamepadButton.DPadRight))
        {
            step = Vector2.UnitX;
        }

        // The stick steps once per lean, like a key, and must come back to the middle before the next step.
        var stick = input.GamepadStick;
        var leaning = MathF.Abs(stick.X) >= StickStep || MathF.Abs(stick.Y) >= StickStep
            ? MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y))
            : Vector2.Zero;
        if (step == Vector2.Zero && leaning != _stickHeld)
        {
            step = leaning;
        }

        _stickHeld = leaning;
        return step;
    }

    private static (MenuLayer Layer, int First)? TopLayer(IReadOnlyList<WidgetNode> nodes)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].Canvas.Mode == CanvasMode.Screen && nodes[i].Object.GetComponent<MenuLayer>() is { Enabled: true } layer)
            {
                return (layer, i);
            }
        }

        return null;
    }

    private void CollectReachable(IReadOnlyList<WidgetNode> nodes, MenuLayer layer, int first)
    {
        _reachable.Clear();
        for (var i = first; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.Object.GetComponent<Button>() is { Enabled: true } button
                && IsBelow(node.Object, layer.SceneObject)
                && IsUncovered(nodes, node))
            {
                _reachable.Add(button);
            }
        }
    }

    private static bool IsBelow(SceneObject target, SceneObject root)
    {
        for (var at = target.Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject == root)
            {
                return true;
            }
        }

        return false;
    }

    // The button itself or something drawn inside it must be what a tap on its middle would reach.
    private static bool IsUncovered(IReadOnlyList<WidgetNode> nodes, WidgetNode node)
    {
        var middle = node.Screen.Center;
        return WidgetSystem.HitTest(nodes, middle) is { } hit && IsBelow(hit.Object, node.Object);
    }

    private Button? First(IReadOnlyList<WidgetNode> nodes)
    {
        Button? best = null;
        var bestAt = Vector2.Zero;
        foreach (var button in _reachable)
        {
            var at = CentreOf(nodes, button);
            if (best is null || at.Y < bestAt.Y - 1f || (MathF.Abs(at.Y - bestAt.Y) <= 1f && at.X < bestAt.X))
            {
                (best, bestAt) = (button, at);
            }
        }

        return best;
    }

    private Button? Toward(IReadOnlyList<WidgetNode> nodes, Button from, Vector2 direction)
    {
        var origin = CentreOf(nodes, from);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _reachable)
        {
            var offset = CentreOf(nodes, button) - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (button == from || ahead <= 1f)
            {
                continue;
            }

            var sideways = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = ahead + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                (best, bestScore) = (button, score);
            }
        }

        return best;
    }

    private static Vector2 CentreOf(IReadOnlyList<WidgetNode> nodes, Button button)
    {
        foreach (var node in nodes)
        {
            if (node.Object == button.SceneObject)
            {
                return node.Screen.Center;
            }
        }

        return Vector2.Zero;
    }
}
