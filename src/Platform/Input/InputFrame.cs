using System.Numerics;

namespace Skybrawl.Platform.Input;

/// <summary>
/// What the host read from the device since the last frame. The host fills one of these before every
/// <see cref="Engine.Tick"/> and hands it to <see cref="InputState.Apply"/>; tests script input the same way.
/// The "pressed" and "released" flags report presses shorter than a frame, which a down flag alone would miss;
/// a host that only knows what is held can leave them false.
/// </summary>
public sealed class InputFrame
{
    private readonly bool[] _keysDown = new bool[InputState.KeyCount];
    private readonly bool[] _keysPressed = new bool[InputState.KeyCount];
    private readonly bool[] _buttonsDown = new bool[InputState.ButtonCount];
    private readonly bool[] _buttonsPressed = new bool[InputState.ButtonCount];

    /// <summary>The window's drawable size in pixels.</summary>
    public Vector2 WindowSize { get; set; } = InputState.DefaultWindowSize;

    /// <summary>Whether the window has the keyboard focus; a host with no window leaves it true.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Touch 0 (the first finger, or the mouse) in window pixels from the top-left corner, y down.</summary>
    public Vector2 TouchPosition { get; set; }

    public bool TouchDown { get; set; }

    /// <summary>Touch 0 went down since the last frame, even if it has already gone up again.</summary>
    public bool TouchPressed { get; set; }

    /// <summary>Touch 0 went up since the last frame, even if it has already gone down again.</summary>
    public bool TouchReleased { get; set; }

    /// <summary>How far the mouse wheel turned since the last frame, in notches; positive away from the player.</summary>
    public float MouseWheel { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The left stick as the device reports it, each axis -1..1, y down like the screen.</summary>
    public Vector2 GamepadStick { get; set; }

    internal ReadOnlySpan<bool> KeysDown => _keysDown;

    internal ReadOnlySpan<bool> KeysPressed => _keysPressed;

    internal ReadOnlySpan<bool> ButtonsDown => _buttonsDown;

    internal ReadOnlySpan<bool> ButtonsPressed => _buttonsPressed;

    /// <param name="key">The key.</param>
    /// <param name="down">Held at the time of reading.</param>
    /// <param name="pressed">Went down since the last frame (true also for a tap already released).</param>
    public void SetKey(Key key, bool down, bool pressed = false)
    {
        _keysDown[(int)key] = down;
        _keysPressed[(int)key] = pressed;
    }

    /// <param name="button">The button.</param>
    /// <param name="down">Held at the time of reading.</param>
    /// <param name="pressed">Went down since the last frame (true also for a tap already released).</param>
    public void SetButton(GamepadButton button, bool down, bool pressed = false)
    {
        _buttonsDown[(int)button] = down;
        _buttonsPressed[(int)button] = pressed;
    }
}
