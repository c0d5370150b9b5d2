using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// A value from 0 to 1 set by pressing and dragging along its object's rect (the track), left to right. It needs a
/// <see cref="Button"/> on the same object to take the touch; <see cref="Fill"/>'s fill amount and
/// <see cref="Knob"/>'s place along the track show the value.
/// </summary>
public sealed class Slider : Component
{
    private float _value;
    private Button? _button;

    /// <summary>Raised with the new value whenever the player moves it, not when code sets it.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Raised once the touch that moved the slider lifts, so a level can be heard as it was left.</summary>
    public event Action? Released;

    /// <summary>0..1; values beyond are clamped, and a value that is not a number counts as 0.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Show();
        }
    }

    /// <summary>The part of the track up to the value, drawn with its fill amount.</summary>
    public Image? Fill { get; set; }

    /// <summary>The knob, pinned at the left edge of <see cref="Travel"/> and moved along it to the value.</summary>
    public LayoutRect? Knob { get; set; }

    /// <summary>
    /// Where the value runs from 0 at its left edge to 1 at its right, in the track or inset in it so the knob
    /// stays inside at either end; the track itself when not set.
    /// </summary>
    public LayoutRect? Travel { get; set; }

    /// <summary>Moves the value by <paramref name="amount"/> as the player would, as a stepper beside the track does.</summary>
    public void StepBy(float amount) => MoveTo(_value + amount);

    protected internal override void OnCreate()
    {
        _button = SceneObject.GetComponent<Button>()
                  ?? throw new InvalidOperationException($"Slider '{SceneObject.Name}' needs a Button on its object.");
        _button.Down += Take;
        _button.Up += Let;
        Show();
    }

    protected internal override void OnUpdate()
    {
        if (_button is { IsHeld: true } && Engine.Input.IsTouchDown)
        {
            Follow();
        }
    }

    private LayoutRect TravelRect => Travel ?? SceneObject.GetComponent<LayoutRect>()!;

    // Only the touch moves the value: a key that presses the focused track (Enter) leaves it where it is.
    private void Take()
    {
        if (Engine.Input.TouchWentDown)
        {
            Follow();
        }
    }

    private void Let()
    {
        if (Engine.Input.TouchWentUp)
        {
            Follow();
        }

        Engine.RunHandler(Released, this);
    }

    private void Follow()
    {
        var track = TravelRect.ScreenRect;
        if (track.Width > 0f)
        {
            MoveTo((Engine.Input.TouchPosition.X - track.X) / track.Width);
        }
    }

    private void MoveTo(float value)
    {
        var before = _value;
        Value = value;
        if (_value != before && ValueChanged is { } changed)
        {
            changed(_value);
        }
    }

    private void Show()
    {
        if (Fill is { } fill)
        {
            fill.FillAmount = _value;
        }

        if (Knob is { } knob)
        {
            knob.Offset = knob.Offset with { X = TravelRect.CanvasRect.Width * _value };
        }
    }
}
