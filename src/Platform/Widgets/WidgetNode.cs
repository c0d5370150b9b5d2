using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// One live widget object as laid out this frame: its rect in window pixels, the clip of the scroll views around
/// it (null when none), and the canvas it belongs to.
/// </summary>
public readonly record struct WidgetNode(SceneObject Object, Canvas Canvas, CanvasFrame Frame, Rect Screen, Rect? Clip);
