using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform.Device;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// The interface's one typeface: a TrueType font rasterised large and mipmapped, so it stays sharp from small labels
/// to big titles and at any window scale; Raylib's built-in font when the TrueType one cannot be loaded.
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
            return;
        }

        log.Write("font: the interface font could not be loaded; labels use the built-in font");
        _font = Raylib.GetFontDefault();
    }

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
