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
    private readonly Font _font;
    private readonly bool _owned;

    /// <summary>Uploads the font's raster, or takes the built-in font without one; needs the window's graphics context.</summary>
    public UiFont(FontRaster? raster, IDeveloperLog log)
    {
        if (raster is not null && TryUpload(raster, out var font))
        {
            _font = font;
            _owned = true;
            Glyphs = GlyphTable.Of(font);
            Shapes = new ShapePicture(font.Texture, raster.Disc.Min, raster.Disc.Max);
            return;
        }

        log.Write("font: the interface font could not be loaded; labels use the built-in font");
        _font = Raylib.GetFontDefault();
        Glyphs = GlyphTable.Of(_font);
    }

    /// <summary>The shapes' disc in this font's picture; null for the built-in font, whose picture has no room for it.</summary>
    public ShapePicture? Shapes { get; }

    /// <summary>The font's picture, which its glyphs' quads show.</summary>
    public uint Texture => _font.Texture.Id;

    /// <summary>Its glyphs, to lay out texts with (<see cref="GlyphTable.Layout"/>).</summary>
    public GlyphTable Glyphs { get; }

    public Vector2 Measure(string text, float size, float spacing) => Raylib.MeasureTextEx(_font, text, size, spacing);

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
    }

    private static bool TryUpload(FontRaster raster, out Font font)
    {
        font = raster.Upload();
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return false;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }
}
