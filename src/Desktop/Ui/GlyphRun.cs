using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// One text's glyphs laid out once at one size (<see cref="GlyphTable.Layout"/>) and written as quads wherever and in
/// whatever colour the label stands each frame, with the window library's own arithmetic and in its order of
/// operations, so each letter covers the same pixels as the library's text drawing put it on.
/// </summary>
internal sealed class GlyphRun(GlyphRun.Glyph[] glyphs)
{
    public int Count => glyphs.Length;

    /// <param name="at">The text's top left, in window pixels.</param>
    /// <param name="texture">The font's picture.</param>
    public void Write(Vector2 at, Color color, uint texture, UiQuads quads)
    {
        foreach (var glyph in glyphs)
        {
            var pen = at + glyph.Pen;
            var x = pen.X + glyph.Offset.X - glyph.Padding;
            var y = pen.Y + glyph.Offset.Y - glyph.Padding;
            var (min, max) = (glyph.PictureMin, glyph.PictureMax);
            quads.Quad(
                texture,
                new UiCorners(
                    new Vector2(x, y),
                    new Vector2(x, y + glyph.Size.Y),
                    new Vector2(x + glyph.Size.X, y + glyph.Size.Y),
                    new Vector2(x + glyph.Size.X, y),
                    min,
                    new Vector2(min.X, max.Y),
                    max,
                    new Vector2(max.X, min.Y)),
                color);
        }
    }

    /// <param name="Pen">Where the glyph's pen stands from the text's top left.</param>
    /// <param name="Offset">The glyph's own offset from its pen, scaled.</param>
    /// <param name="Padding">The clear margin round the glyph in the font's picture, scaled.</param>
    /// <param name="Size">The glyph's quad, its margin included.</param>
    /// <param name="PictureMin">Its top left in the font's picture (0 to 1 across it).</param>
    /// <param name="PictureMax">Its bottom right.</param>
    internal readonly record struct Glyph(Vector2 Pen, Vector2 Offset, float Padding, Vector2 Size, Vector2 PictureMin, Vector2 PictureMax);
}
