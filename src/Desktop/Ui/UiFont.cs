using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform.Device;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// The interface's one typeface: a TrueType font rasterised large and mipmapped, so it stays sharp from small labels
/// to big titles and at any window scale; Raylib's built-in font when the TrueType one cannot be loaded. Its picture
/// also holds the shapes' disc (<see cref="Shapes"/>): a label and the panel under it then share one texture, and the
/// renderer takes a run of them as one draw instead of one for each change of texture.
/// </summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>Rasterised well above the largest size the HUD draws at 1280 x 720.</summary>
    private const int RasterSize = 96;

    /// <summary>Clear pixels round each glyph in the packed picture, as the window library's own loader leaves.</summary>
    private const int GlyphPadding = 4;


    private readonly Font _font;
    private readonly bool _owned;

    /// <summary>Loads the font file's bytes; needs the window's graphics context.</summary>
    public UiFont(byte[]? trueType, IDeveloperLog log)
    {
        if (trueType is not null && TrueTypeFile.IsWellFormed(trueType) && TryRasterise(trueType, out var font, out var disc))
        {
            _font = font;
            _owned = true;
            Shapes = new ShapePicture(font.Texture, disc.Min, disc.Max);
            return;
        }

        log.Write("font: the interface font could not be loaded; labels use the built-in font");
        _font = Raylib.GetFontDefault();
    }

    /// <summary>The shapes' disc in this font's picture; null for the built-in font, whose picture has no room for it.</summary>
    public ShapePicture? Shapes { get; }

    public void Draw(string text, Vector2 at, float size, float spacing, Color color) =>
        Raylib.DrawTextEx(_font, text, at, size, spacing, color);

    public Vector2 Measure(string text, float size, float spacing) => Raylib.MeasureTextEx(_font, text, size, spacing);

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
    }

    // The glyphs are rasterised and packed into one picture as the window library's own loader does it, but the
    // picture's smaller copies are made here rather than by the graphics driver (see MipmappedTexture).
    private static unsafe bool TryRasterise(byte[] trueType, out Font font, out (Vector2 Min, Vector2 Max) disc)
    {
        disc = default;
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* file = trueType)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, trueType.Length, RasterSize, wanted, codepoints.Length, FontType.Default);
        }

        font = default;
        if (glyphs == null)
        {
            return false;
        }

        Rectangle* places;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, RasterSize, GlyphPadding, 0);
        var channels = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        var (pixels, height, discTop) = DiscInGlyphPicture.Add(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels), atlas.Width, atlas.Height, channels);
        font = new Font
        {
            BaseSize = RasterSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = places,
            Texture = MipmappedTexture.Upload(pixels, atlas.Width, height, channels, atlas.Format),
        };
        var (left, side) = (DiscInGlyphPicture.Left, ShapePicture.Side);
        disc = (new Vector2((float)left / atlas.Width, (float)discTop / height), new Vector2((float)(left + side) / atlas.Width, (float)(discTop + side) / height));
        Raylib.UnloadImage(atlas);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return false;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    // Printable ASCII and Latin-1, plus the few typographic marks the game's texts use.
    private static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193];
}
