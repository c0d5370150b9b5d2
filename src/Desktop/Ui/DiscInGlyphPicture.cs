namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Adds the shapes' disc (<see cref="ShapePicture"/>) below the glyphs of the interface font's picture, so that the
/// two share a texture. The disc's square starts on a multiple of its own size across and down, so each of its
/// smaller copies (<see cref="MipmappedTexture"/>) is made from its own pixels alone, as in a picture of its own; and
/// its border is repeated outward on every side, as a texture of its own is sampled past its edge (clamped), so a
/// panel's rim comes out as it did there.
/// </summary>
internal static class DiscInGlyphPicture
{
    /// <summary>How far the disc's border is repeated outward, in pixels: as far as the first few smaller copies reach.</summary>
    public const int Border = 16;

    /// <summary>The disc's left edge, one disc's width in from the picture's, so its border on that side fits.</summary>
    public const int Left = ShapePicture.Side;

    /// <param name="glyphs">The glyphs' picture, row by row, <paramref name="channels"/> bytes a pixel, white with its
    /// last channel the coverage, as the window library packs it; at least two discs wide.</param>
    /// <returns>The picture with the disc below, its height, and the disc's top row.</returns>
    public static (byte[] Pixels, int Height, int DiscTop) Add(ReadOnlySpan<byte> glyphs, int width, int height, int channels)
    {
        const int Side = ShapePicture.Side;
        ArgumentOutOfRangeException.ThrowIfLessThan(width, Left + Side + Border);
        var discTop = (height + Border + Side - 1) / Side * Side;
        var pixelsHigh = discTop + Side + Border;
        var pixels = new byte[width * pixelsHigh * channels];
        glyphs.CopyTo(pixels);
        var coverage = ShapePicture.Coverage();
        for (var y = -Border; y < Side + Border; y++)
        {
            for (var x = -Border; x < Side + Border; x++)
            {
                var at = (((discTop + y) * width) + Left + x) * channels;
                pixels.AsSpan(at, channels - 1).Fill(byte.MaxValue);
                pixels[at + channels - 1] = coverage[(Math.Clamp(y, 0, Side - 1) * Side) + Math.Clamp(x, 0, Side - 1)];
            }
        }

        return (pixels, pixelsHigh, discTop);
    }
}
