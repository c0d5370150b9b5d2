using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// A font's glyphs as the processor keeps them, to lay out a text's glyph quads (<see cref="GlyphRun"/>) with the
/// same arithmetic as the window library's own text drawing, so the letters land on the same pixels.
/// </summary>
internal sealed unsafe class GlyphTable
{
    /// <summary>The window library's gap between lines, added to the size.</summary>
    private const float LineGap = 2f;

    private readonly Dictionary<int, int> _byCodepoint;
    private readonly int _fallback;
    private readonly int[] _advance;
    private readonly Vector2[] _offset;
    private readonly Rectangle[] _place;
    private readonly int _baseSize;
    private readonly int _padding;
    private readonly Vector2 _pictureSize;

    public GlyphTable(GlyphInfo* glyphs, Rectangle* places, int count, int baseSize, int padding, int pictureWidth, int pictureHeight)
    {
        _byCodepoint = new Dictionary<int, int>(count);
        _advance = new int[count];
        _offset = new Vector2[count];
        _place = new Rectangle[count];
        for (var i = 0; i < count; i++)
        {
            // The first glyph of a code point wins, as the library's own search finds it first.
            _byCodepoint.TryAdd(glyphs[i].Value, i);
            _advance[i] = glyphs[i].AdvanceX;
            _offset[i] = new Vector2(glyphs[i].OffsetX, glyphs[i].OffsetY);
            _place[i] = places[i];
        }

        _fallback = _byCodepoint.GetValueOrDefault('?');
        (_baseSize, _padding, _pictureSize) = (baseSize, padding, new Vector2(pictureWidth, pictureHeight));
    }

    public static GlyphTable Of(Font font) =>
        new(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize, font.GlyphPadding, font.Texture.Width, font.Texture.Height);

    /// <summary>The text's glyphs at this size and spacing, placed from the text's top left.</summary>
    public GlyphRun Layout(string text, float size, float spacing)
    {
        var scale = size / _baseSize;
        var padding = _padding * scale;
        var glyphs = new List<GlyphRun.Glyph>(text.Length);
        var along = 0f;
        var down = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            // The library reads the text as a C string: it ends at the first NUL.
            if (rune.Value == 0)
            {
                break;
            }

            if (rune.Value == '\n')
            {
                down += size + LineGap;
                along = 0f;
                continue;
            }

            var index = _byCodepoint.TryGetValue(rune.Value, out var found) ? found : _fallback;
            var place = _place[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var source = new Rectangle(place.X - _padding, place.Y - _padding, place.Width + (2f * _padding), place.Height + (2f * _padding));
                glyphs.Add(new GlyphRun.Glyph(
                    new Vector2(along, down),
                    _offset[index] * scale,
                    padding,
                    new Vector2((place.Width + (2f * _padding)) * scale, (place.Height + (2f * _padding)) * scale),
                    new Vector2(source.X, source.Y) / _pictureSize,
                    new Vector2(source.X + source.Width, source.Y + source.Height) / _pictureSize));
            }

            along += (_advance[index] == 0 ? place.Width * scale : _advance[index] * scale) + spacing;
        }

        return new GlyphRun([.. glyphs]);
    }
}
