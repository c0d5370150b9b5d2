using Raylib_cs;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// The outline around the button the keyboard or the pad has focused: white on a dark edge, so it reads over the
/// light and the dark plates alike, and a little outside the button so the button's own look stays untouched.
/// </summary>
internal static class FocusRing
{
    private const float Gap = 5f;
    private const float Width = 4f;
    private const float Corner = 18f;
    private const int Segments = 6;
    private static readonly Color Light = new(255, 255, 255, 255);
    private static readonly Color Edge = new(16, 32, 48, 170);

    public static void Draw(Rect button, float scale)
    {
        var gap = Gap * scale;
        var width = MathF.Max(2f, Width * scale);
        var rect = new Rectangle(button.X - gap, button.Y - gap, button.Width + (2f * gap), button.Height + (2f * gap));
        var roundness = Math.Clamp(2f * Corner * scale / MathF.Min(rect.Width, rect.Height), 0f, 1f);
        var edge = new Rectangle(rect.X - width, rect.Y - width, rect.Width + (2f * width), rect.Height + (2f * width));
        Raylib.DrawRectangleRoundedLinesEx(edge, roundness, Segments, width, Edge);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, Segments, width, Light);
    }
}
