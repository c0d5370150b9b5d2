namespace Skybrawl.Platform.Input;

/// <summary>The keyboard keys the game reads; hosts map their own key codes onto these.</summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Q,
    E,
    R,
    M,
    P,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    LeftShift,
    LeftControl,
    F1,
    F11,

    /// <summary>The mouse's right button, read like a key: the desktop's second action beside touch 0.</summary>
    SecondaryClick,
}
