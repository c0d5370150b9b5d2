using System.Numerics;
using Skybrawl.Platform.Input;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// Follows touch 0 from press to release. The press goes to the topmost widget object that catches the pointer;
/// from there the nearest button above it (itself included) takes the press, and the nearest scroll view above it
/// may take the touch over as a drag once it has moved far enough. A disabled button swallows the press.
/// </summary>
internal sealed class PointerDispatcher(WidgetSystem widgets, InputState input)
{
    /// <summary>How far, in canvas units, a touch must travel before a scroll view takes it as a drag.</summary>
    public const float DragThreshold = 10f;

    private bool _active;
    private Button? _button;
    private ScrollView? _scroll;
    private CanvasFrame _scrollFrame;
    private bool _dragging;
    private Vector2 _pressedAt;
    private Vector2 _last;

    public void Dispatch()
    {
        var position = input.TouchPosition;
        if (input.TouchWentUp && input.TouchWentDown && input.IsTouchDown)
        {
            // Lifted and pressed again between two frames: finish the old touch before starting the new one.
            Release(position);
            Press(position);
            return;
        }

        if (input.TouchWentDown)
        {
            Press(position);
        }

        if (_active)
        {
            Follow(position);
        }

        if (input.TouchWentUp)
        {
            Release(position);
        }
    }

    private void Press(Vector2 position)
    {
        if (_active)
        {
            Release(position);
        }

        _active = true;
        _dragging = false;
        _pressedAt = position;
        _last = position;
        var hit = WidgetSystem.HitTest(widgets.Refresh(), position);
        (_button, _scroll) = hit is { } node ? Handlers(node.Object, node.Canvas) : (null, null);
        if (hit is { } pressed && _scroll is not null)
        {
            _scrollFrame = pressed.Frame;
        }

        if (_button is { Enabled: true })
        {
            _button.Press();
        }
        else
        {
            _button = null;
        }
    }

    private void Follow(Vector2 position)
    {
        if (_scroll is not { } scroll || !scroll.SceneObject.IsAlive)
        {
            _scroll = null;
            _dragging = false;
            return;
        }

        if (!_dragging)
        {
            if (Vector2.Distance(position, _pressedAt) < DragThreshold * _scrollFrame.Scale || !scroll.IsActiveAndEnabled)
            {
                return;
            }

            _dragging = true;
            // The drag takes the touch over: the button under the finger lets go without a click.
            ReleaseButton(click: false);
            scroll.StartDrag();
        }

        scroll.DragBy((position.X - _last.X) / _scrollFrame.Scale);
        _last = position;
    }

    private void Release(Vector2 position)
    {
        if (_dragging && _scroll is { } scroll && scroll.SceneObject.IsAlive)
        {
            scroll.FinishDrag();
        }
        else if (_button is { } button)
        {
            var over = WidgetSystem.HitTest(widgets.Refresh(), position) is { } node
                       && Handlers(node.Object, node.Canvas).Button == button;
            ReleaseButton(click: over && button.IsActiveAndEnabled);
        }

        _active = false;
        _dragging = false;
        _button = null;
        _scroll = null;
    }

    private void ReleaseButton(bool click)
    {
        if (_button is { } button && button.SceneObject.IsAlive)
        {
            button.Release(click);
        }

        _button = null;
    }

    private static (Button? Button, ScrollView? Scroll) Handlers(SceneObject hit, Canvas canvas)
    {
        Button? button = null;
        var buttonSearch = true;
        for (var at = hit.Transform; at is not null; at = at.Parent)
        {
            if (buttonSearch && at.SceneObject.GetComponent<Button>() is { } found)
            {
                button = found;
                buttonSearch = false;
            }

            if (at.SceneObject.GetComponent<ScrollView>() is { Enabled: true } scroll)
            {
                return (button, scroll);
            }

            if (at.SceneObject == canvas.SceneObject)
            {
                break;
            }
        }

        return (button, null);
    }
}
