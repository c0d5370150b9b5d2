using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// One live widget object as laid out this frame: its rect in window pixels, the clip of the scroll views around
/// it (null when none), the canvas it belongs to, and its <see cref="Roll"/>: the degrees its transform and those of
/// its parents below the canvas turn it about z (positive raises its right side, counter-clockwise on screen), to
/// be drawn about the rect's centre. Layout and taps ignore the roll.
/// </summary>
public readonly record struct WidgetNode(SceneObject Object, Canvas Canvas, CanvasFrame Frame, Rect Screen, Rect? Clip, float Roll = 0f);
