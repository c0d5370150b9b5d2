using System.Numerics;

namespace Skybrawl.Hud.Controls;

/// <summary>
/// Who holds the stick and which way it points. A touch (the mouse's drag or point to steer) gives its offset from
/// the stick's centre; keys, the gamepad and the autopilot give a direction. Either way only the direction counts,
/// never how far, and a touch outranks a held direction until it lifts. Directions are on the screen, x right and
/// y up.
/// </summary>
public sealed class StickSteering
{
    // Anything shorter gives no direction, and a steer this short lets go.
    private const float NoDirection = 0.00001f;

    private bool _isRaised;
    private Vector2 _touch;
    private Vector2 _held;

    /// <summary>The stick is held, by a touch or a direction: the pilot steers by <see cref="Direction"/>.</summary>
    /// <remarks>Raised from outside, with no direction held, it counts as a touch.</remarks>
    public bool IsSteering
    {
        get => _isRaised || _held != Vector2.Zero;
        set => _isRaised = value;
    }

    /// <summary>A finger or the mouse is down on the stick.</summary>
    public bool IsTouchHeld { get; private set; }

    /// <summary>The touch steers: it holds the stick, or the stick is raised with no direction behind it.</summary>
    public bool IsFollowingTouch => IsTouchHeld || (_isRaised && _held == Vector2.Zero);

    /// <summary>A direction from keys, the gamepad or the autopilot steers.</summary>
    public bool IsHeldByDirection => !IsFollowingTouch && _held != Vector2.Zero;

    /// <summary>The steering direction, of length 1, or zero.</summary>
    public Vector2 Direction => IsFollowingTouch ? _touch : _held;

    public void PressTouch()
    {
        IsTouchHeld = true;
        _isRaised = true;
        _touch = Vector2.Zero;
    }

    /// <summary>Where the touch is from the stick's centre, at any distance.</summary>
    public void MoveTouch(Vector2 fromCentre) => _touch = UnitOrZero(fromCentre);

    /// <summary>A direction still held takes the stick back; otherwise the stick lets go.</summary>
    public void ReleaseTouch()
    {
        IsTouchHeld = false;
        _isRaised = false;
        _touch = Vector2.Zero;
    }

    /// <summary>Holds the stick in <paramref name="direction"/>, of any length; zero lets go unless a touch holds it.</summary>
    public void Steer(Vector2 direction)
    {
        _held = UnitOrZero(direction);
        if (_held == Vector2.Zero && !IsTouchHeld)
        {
            _isRaised = false;
        }
    }

    /// <summary>Nothing holds the stick any more.</summary>
    public void LetGo()
    {
        IsTouchHeld = false;
        _isRaised = false;
        _touch = Vector2.Zero;
        _held = Vector2.Zero;
    }

    private static Vector2 UnitOrZero(Vector2 v) => v.Length() < NoDirection ? Vector2.Zero : Vector2.Normalize(v);
}
