using System.Numerics;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Platform.Input;

/// <summary>
/// The player's input for the current frame: touch 0, the keyboard, the gamepad and the window size. "Went down"
/// and "pressed" hold only in the frame the host's <see cref="Apply"/> was meant for, so a host that stops
/// writing frames (a headless run) leaves buttons held but never presses them again.
/// </summary>
public sealed class InputState
{
    /// <summary>The size a canvas is laid out at before any host has reported a window.</summary>
    public static readonly Vector2 DefaultWindowSize = new(1280f, 720f);

    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly GameTime _time;
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysPressed = new bool[KeyCount];
    private readonly bool[] _buttonsDown = new bool[ButtonCount];
    private readonly bool[] _buttonsPressed = new bool[ButtonCount];
    private long _edgesFrame = -1;
    private bool _touchWentDown;
    private bool _touchWentUp;
    private bool _anyWentDown;
    private bool _focusWentAway;
    private float _deadZone = 0.2f;
    private float _mouseWheel;

    internal InputState(GameTime time)
    {
        _time = time;
    }

    public Vector2 WindowSize { get; private set; } = DefaultWindowSize;

    /// <summary>Touch 0 in window pixels from the top-left corner, y down; where it was last seen when up.</summary>
    public Vector2 TouchPosition { get; private set; }

    public bool IsTouchDown { get; private set; }

    public bool TouchWentDown => _touchWentDown && IsCurrent;

    public bool TouchWentUp => _touchWentUp && IsCurrent;

    /// <summary>True in the frame in which touch 0, any key or any gamepad button went down, or the stick left its centre.</summary>
    public bool AnyWentDown => _anyWentDown && IsCurrent;

    /// <summary>Whether the window has the keyboard focus (always, without a window).</summary>
    public bool IsWindowFocused { get; private set; } = true;

    /// <summary>True in the one frame in which the window lost the focus.</summary>
    public bool FocusWentAway => _focusWentAway && IsCurrent;

    /// <summary>The wheel's turn in this frame alone, in notches, positive away from the player; 0 in any other frame.</summary>
    public float MouseWheel => IsCurrent ? _mouseWheel : 0f;

    public bool IsGamepadConnected { get; private set; }

    /// <summary>
    /// The left stick with the dead zone removed: zero inside it, then rising from zero to length 1 at full tilt,
    /// so a worn stick neither drifts nor loses the bottom of its range. Screen directions: up is negative y.
    /// </summary>
    public Vector2 GamepadStick { get; private set; }

    /// <summary>Stick tilt (0..1) below which the stick reads as centred.</summary>
    public float GamepadDeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 0.95f);
    }

    private bool IsCurrent => _edgesFrame == _time.FrameCount;

    public bool IsKeyDown(Key key) => _keysDown[(int)key];

    /// <summary>True in the one frame in which the key went down.</summary>
    public bool WasKeyPressed(Key key) => _keysPressed[(int)key] && IsCurrent;

    public bool IsButtonDown(GamepadButton button) => _buttonsDown[(int)button];

    /// <summary>True in the one frame in which the button went down.</summary>
    public bool WasButtonPressed(GamepadButton button) => _buttonsPressed[(int)button] && IsCurrent;

    /// <summary>Takes the host's reading as the input of the next frame; call it once before each tick.</summary>
    public void Apply(InputFrame frame)
    {
        _edgesFrame = _time.FrameCount + 1;
        WindowSize = Vector2.Max(frame.WindowSize, Vector2.One);
        TouchPosition = frame.TouchPosition;
        _touchWentDown = frame.TouchPressed || (frame.TouchDown && !IsTouchDown);
        _touchWentUp = frame.TouchReleased || (!frame.TouchDown && IsTouchDown);
        IsTouchDown = frame.TouchDown;
        _focusWentAway = IsWindowFocused && !frame.WindowFocused;
        IsWindowFocused = frame.WindowFocused;
        _mouseWheel = frame.MouseWheel;

        ApplyEdges(frame.KeysDown, frame.KeysPressed, _keysDown, _keysPressed);
        ApplyEdges(frame.ButtonsDown, frame.ButtonsPressed, _buttonsDown, _buttonsPressed);
        IsGamepadConnected = frame.GamepadConnected;
        var wasCentred = GamepadStick == Vector2.Zero;
        GamepadStick = frame.GamepadConnected ? RemoveDeadZone(frame.GamepadStick, _deadZone) : Vector2.Zero;
        _anyWentDown = _touchWentDown || Any(_keysPressed) || Any(_buttonsPressed) || (wasCentred && GamepadStick != Vector2.Zero);
    }

    private static bool Any(bool[] edges) => Array.IndexOf(edges, true) >= 0;

    private static Vector2 RemoveDeadZone(Vector2 raw, float deadZone)
    {
        var length = raw.Length();
        if (!(length > deadZone))
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min((length - deadZone) / (1f - deadZone), 1f);
        return raw / length * scaled;
    }

    private static void ApplyEdges(ReadOnlySpan<bool> down, ReadOnlySpan<bool> pressed, bool[] held, bool[] edges)
    {
        for (var i = 0; i < held.Length; i++)
        {
            edges[i] = pressed[i] || (down[i] && !held[i]);
            held[i] = down[i];
        }
    }
}
