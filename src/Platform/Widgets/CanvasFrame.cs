using System.Numerics;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// Where a canvas lands on the window this frame: canvas unit (0, 0) at <see cref="Origin"/> pixels, one unit
/// <see cref="Scale"/> pixels; <see cref="Depth"/> is a world canvas's distance from the camera (0 on screen).
/// </summary>
public readonly record struct CanvasFrame(Vector2 Origin, float Scale, float Depth, bool Visible)
{
    public Vector2 ToScreen(Vector2 units) => Origin + units * Scale;

    public Rect ToScreen(Rect units) => new(ToScreen(units.Position), units.Size * Scale);
}
