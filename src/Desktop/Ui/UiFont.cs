using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// The interface's one typeface: a TrueType font rasterised large and mipmapped, so it stays sharp from small labels
/// to big titles and at any window scale; Raylib's built-in font when the TrueType one cannot be loaded.
/// </summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>Rasterised well above the largest size the HUD draws at 1280 x 720.</summary>
    private const int RasterSize = 96;

    /// <summary>Extra space between letters as a fraction of the size.</summary>
    private const float Tracking = 0.02f;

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

    /// <summary>Draws a label's text inside a rect of window pixels.</summary>
    public void Draw(Label label, Rect rect, float scale)
    {
        if (label.Text.Length == 0 || label.Color.A <= 0f)
        {
            return;
        }

        var size = label.FontSize * scale;
        var spacing = size * Tracking;
        var measured = Raylib.MeasureTextEx(_font, label.Text, size, spacing);
        var (column, row) = Placement(label.Alignment);
        var at = new Vector2(
            MathF.Round(rect.X + (rect.Width - measured.X) * column),
            MathF.Round(rect.Y + (rect.Height - measured.Y) * row));
        if (label.ShadowColor is { } shadow)
        {
            var drop = MathF.Max(1f, MathF.Round(size * 0.05f));
            Raylib.DrawTextEx(_font, label.Text, at + new Vector2(drop), size, spacing, RaylibColors.From(shadow));
        }

        Raylib.DrawTextEx(_font, label.Text, at, size, spacing, RaylibColors.From(label.Color));
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
    }

    // Column and row as fractions of the free space: 0 left or top, 0.5 centred, 1 right or bottom.
    private static (float Column, float Row) Placement(TextAlignment alignment)
    {
        var index = (int)alignment;
        return (index % 3 * 0.5f, index / 3 * 0.5f);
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
