using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// Turns presses of touch 0 on its object (or on anything drawn inside it) into events. <see cref="Down"/> comes
/// when touch 0 goes down on it; <see cref="Up"/> when that touch lifts, wherever it is then, or when a scroll view
/// around the button takes the touch over as a drag, so every Down has its Up; <see cref="Click"/> follows Up when
/// the touch lifts over the button and the button is still live. A disabled button ignores taps and still keeps
/// them from whatever lies under it. Its object's image is drawn with <see cref="CurrentTint"/>.
/// </summary>
public sealed class Button : Component
{
    public event Action? Click;

    public event Action? Down;

    public event Action? Up;

    /// <summary>True between Down and Up.</summary>
    public bool IsHeld { get; private set; }

    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>The look of the moment: dimmed while disabled, darker while held, else untinted.</summary>
    public Color CurrentTint => !Enabled ? DisabledTint : IsHeld ? PressedTint : Color.White;

    internal void Press()
    {
        IsHeld = true;
        Engine.RunHandler(Down, this);
    }

    internal void Release(bool click)
    {
        IsHeld = false;
        Engine.RunHandler(Up, this);
        if (click)
        {
            Engine.RunHandler(Click, this);
        }
    }
}
