/*
 * Collects a snapshot of window size, focus, pointer, keys and gamepad from Raylib and hands it to
 * the engine in a single call. Read drives it all: ReadTouch fills the pointer fields,
 * ReadTappedKeys gathers short taps, and two tables then translate Raylib's keys and buttons into
 * the engine's own. One frame object and one tap set are reused from call to call, so each call
 * has to overwrite or clear what the last one left.
 */
using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform;
using Skybrawl.Platform.Input;
using GamepadButton = Skybrawl.Platform.Input.GamepadButton;

namespace Skybrawl.Desktop.Input;

/// <summary>
/// Reads the window's mouse or touch screen, keyboard and first gamepad into the engine's input, once a frame
/// before the tick. Raylib mirrors the mouse as touch 0 without reporting a touch point, so a real touch is taken
/// when the screen reports one and the left mouse button otherwise.
/// </summary>
public sealed class DesktopInput
{
    private const int Gamepad = 0;

    /// <summary>
    /// The engine's keys beside the Raylib keys that drive them. Read polls just these, so a key
    /// missing here never reaches the engine, even when the press queue reports it.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right), (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S),
        (Key.D, KeyboardKey.D), (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R),
        (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P), (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace), (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11),
        (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G),
        (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K),
        (Key.L, KeyboardKey.L), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.T, KeyboardKey.T),
        (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z), (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four),
        (Key.Digit5, KeyboardKey.Five), (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine), (Key.RightShift, KeyboardKey.RightShift),
        (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightAlt, KeyboardKey.RightAlt), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
        (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
        (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal),
        (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
        (Key.Backslash, KeyboardKey.Backslash), (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp),
        (Key.PageDown, KeyboardKey.PageDown),
    ];

    /// <summary>
    /// Face buttons are matched by position: A is the lower one, B the right, X the left and Y the
    /// upper. Raylib calls the shoulder buttons LeftTrigger1 and RightTrigger1; its second pair of
    /// triggers is not read.
    /// </summary>
    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] Buttons =
    [
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private readonly InputFrame _frame = new();
    private readonly HashSet<KeyboardKey> _tapped = [];

    public void Read(Engine engine)
    {
        _frame.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _frame.WindowFocused = Raylib.IsWindowFocused();
        ReadTouch();
        // Has to run before the key loop, which looks up this frame's taps in the set.
        ReadTappedKeys();
        foreach (var (key, raylib) in Keys)
        {
            // A tap that fell between two frames arrives as down false with pressed true. A press
            // that shows in both the key state and the queue still counts once.
            _frame.SetKey(key, Raylib.IsKeyDown(raylib), Raylib.IsKeyPressed(raylib) || _tapped.Contains(raylib));
        }

        // The right mouse button is passed on as a key; it has no KeyboardKey, so it cannot sit in
        // the table.
        _frame.SetKey(
            Key.SecondaryClick, Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonPressed(MouseButton.Right));

        var connected = Raylib.IsGamepadAvailable(Gamepad);
        _frame.GamepadConnected = connected;
        // The axes go in as Raylib gives them, with no dead zone or flip here; without a gamepad
        // the stick is centred.
        _frame.GamepadStick = connected
            ? new Vector2(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
        foreach (var (button, raylib) in Buttons)
        {
            // Buttons are still written when no gamepad is connected, as up, so one held while the
            // gamepad is unplugged does not stay down in the reused frame.
            _frame.SetButton(
                button,
                connected && Raylib.IsGamepadButtonDown(Gamepad, raylib),
                connected && Raylib.IsGamepadButtonPressed(Gamepad, raylib));
        }

        engine.Input.Apply(_frame);
    }

    // A key pressed and released between two frames leaves no trace in the key states, only in the press queue.
    private void ReadTappedKeys()
    {
        // Without this, an old tap would count as a new press on every later frame.
        _tapped.Clear();
        // Each call takes one key off the queue and returns 0 once it is empty. Two taps of the
        // same key within a frame merge into one entry.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _tapped.Add((KeyboardKey)key);
        }
    }

    // Press and release flags come from the mouse only: a touch screen's edges follow from its down state.
    private void ReadTouch()
    {
        var touched = Raylib.GetTouchPointCount() > 0;
        // Only the first touch point is followed; further fingers change nothing.
        _frame.TouchPosition = touched ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        _frame.TouchDown = touched || Raylib.IsMouseButtonDown(MouseButton.Left);
        // With a finger on the screen, TouchDown is true while pressed and released are both
        // false, even if the mouse button changes in that frame.
        _frame.TouchPressed = !touched && Raylib.IsMouseButtonPressed(MouseButton.Left);
        _frame.TouchReleased = !touched && Raylib.IsMouseButtonReleased(MouseButton.Left);
        _frame.MouseWheel = Raylib.GetMouseWheelMove();
    }
}
