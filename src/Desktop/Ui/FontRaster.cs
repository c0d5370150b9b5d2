using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// The interface font's glyphs rasterised and packed into one picture with its smaller copies, all of it on the
/// processor and on any thread, so that it is made while the window opens; <see cref="UiFont"/> uploads it. The
/// glyphs are rasterised and packed as the window library's own loader does it, but the smaller copies are made by
/// <see cref="MipmappedTexture"/> rather than by the graphics driver. The shapes' disc is added below the glyphs
/// (<see cref="DiscInGlyphPicture"/>).
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Rasterised well above the largest size the HUD draws at 1280 x 720.</summary>
    public const int Size = 96;

    /// <summary>Clear pixels round each glyph in the packed picture, as the window library's own loader leaves.</summary>
    public const int GlyphPadding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _places;
    private readonly int _count;
    private readonly (byte[] Bytes, int Count) _levels;
    private readonly (int Width, int Height, PixelFormat Format) _picture;

    private FontRaster(GlyphInfo* glyphs, Rectangle* places, int count, Image atlas)
    {
        _glyphs = glyphs;
        _places = places;
        _count = count;
        var channels = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        var (pixels, height, discTop) = DiscInGlyphPicture.Add(
            new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels), atlas.Width, atlas.Height, channels);
        _levels = MipmappedTexture.Levels(pixels, atlas.Width, height, channels);
        _picture = (atlas.Width, height, atlas.Format);
        var (left, side) = (DiscInGlyphPicture.Left, ShapePicture.Side);
        Disc = (new Vector2((float)left / atlas.Width, (float)discTop / height), new Vector2((float)(left + side) / atlas.Width, (float)(discTop + side) / height));
        // Each glyph's own picture is in the packed one now, and text is drawn from that: the font need not keep both.
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>The shapes' disc's square in the picture's coordinates (0 to 1 across it), top left and bottom right.</summary>
    public (Vector2 Min, Vector2 Max) Disc { get; }

    /// <returns>The raster of the TrueType file's bytes, or null when there are none or they make no font.</returns>
    public static FontRaster? Make(byte[]? trueType)
    {
        if (trueType is null || !TrueTypeFile.IsWellFormed(trueType))
        {
            return null;
        }

        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* file = trueType)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, trueType.Length, Size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* places;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, Size, GlyphPadding, 0);
        var raster = new FontRaster(glyphs, places, codepoints.Length, atlas);
        Raylib.UnloadImage(atlas);
        return raster;
    }

    /// <summary>Its glyphs, to lay texts out with, as they will stand in the uploaded picture.</summary>
    public GlyphTable Glyphs() => new(_glyphs, _places, _count, Size, GlyphPadding, _picture.Width, _picture.Height);

    /// <summary>The font with its picture uploaded, owning the glyphs from then on; needs the window's graphics context.</summary>
    public Font Upload() => new()
    {
        BaseSize = Size,
        GlyphCount = _count,
        GlyphPadding = GlyphPadding,
        Glyphs = _glyphs,
        Recs = _places,
        Texture = MipmappedTexture.Upload(_levels.Bytes, _levels.Count, _picture.Width, _picture.Height, _picture.Format),
    };

    // Printable ASCII and Latin-1, plus the few typographic marks the game's texts use.
    private static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193];
}
