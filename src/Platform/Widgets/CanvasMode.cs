namespace Skybrawl.Platform.Widgets;

public enum CanvasMode
{
    /// <summary>Covers the window, at the reference size scaled to fit.</summary>
    Screen,

    /// <summary>A small panel pinned to the projected screen point of its object's world position.</summary>
    World,
}
