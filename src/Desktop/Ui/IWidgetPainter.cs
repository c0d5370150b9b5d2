using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// What the widget pass asks of the window, one call per piece in drawing order: the pass decides what every widget
/// looks like and where, the painter only hands it to the graphics library.
/// </summary>
internal interface IWidgetPainter
{
    /// <summary>Only what falls inside <paramref name="clip"/> shows until the next call; null shows everything.</summary>
    void Clip(Rect? clip);

    /// <summary>Quads of the shared soft-edged shape picture (see <see cref="ShapeQuads"/>).</summary>
    void Shape(ReadOnlySpan<ShapeQuad> quads, Color color);

    /// <summary>A sprite cut from the left to <paramref name="amount"/> of its width, turned by its roll about the rect's centre.</summary>
    void Sprite(Sprite sprite, Rect rect, float amount, float roll, Color color);

    /// <summary>A triangle fan about its first point (a sector of a shape, see <see cref="RadialFan"/>), showing the sprite mapped onto the rect if one is given.</summary>
    void Fan(ReadOnlySpan<Vector2> fan, Rect rect, Sprite? sprite, float roll, Color color);

    void Text(string text, Vector2 at, float size, float spacing, Color color);

    Vector2 MeasureText(string text, float size, float spacing);
}
