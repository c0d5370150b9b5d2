using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// A part of the screen that the keyboard and the gamepad can work as well as the mouse: the arrow keys (or the
/// pad's D-pad and stick) move a visible focus between its buttons, Enter (or A) presses the focused one, and Esc
/// (or B) runs <see cref="Back"/>. Only the topmost layer on screen takes those keys, so a dialog over a panel has
/// them to itself; a layer without a back leaves Esc to whatever else reads it.
/// </summary>
public sealed class MenuLayer : Component
{
    public Action? Back { get; set; }
}
