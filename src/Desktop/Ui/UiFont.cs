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
    /// <summary>Rasterised well above the largest size the HUD draws at 1280 x 720.</summary>
    private const int RasterSize = 96;

    private readonly Font _font;
    private readonly bool _owned;

    /// <summary>Loads the font file's bytes; needs the window's graphics context.</summary>
    public UiFont(byte[]? trueType, IDeveloperLog log)
    {
        if (trueType is not null && TrueTypeFile.IsWellFormed(trueType) && TryRasterise(trueType, out var font))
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

    private static bool TryRasterise(byte[] trueType, out Font font)
    {
        var codepoints = Codepoints();
        font = Raylib.LoadFontFromMemory(".ttf", trueType, RasterSize, codepoints, codepoints.Length);
        // A failed load answers with the built-in font, which is the window's to release, not ours.
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return false;
        }

        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Raylib.UnloadFont(font);
            return false;
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    // Printable ASCII and Latin-1, plus the few typographic marks the game's texts use.
    private static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193];
}
