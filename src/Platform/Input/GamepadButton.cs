namespace Skybrawl.Platform.Input;

/// <summary>Gamepad buttons by position, named as on the common controller layout (A is the bottom face button).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
