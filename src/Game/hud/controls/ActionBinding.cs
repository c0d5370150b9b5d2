using Skybrawl.Platform.Input;

namespace Skybrawl.Hud.Controls;

/// <summary>The keys and gamepad buttons that perform one action: any one of them does.</summary>
public sealed record ActionBinding(ControlAction Action, IReadOnlyList<Key> Keys, IReadOnlyList<GamepadButton> Buttons);
