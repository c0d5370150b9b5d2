using Raylib_cs;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Uploads a picture with the smaller copies it is sampled from when drawn small, made here on the processor: each
/// level's pixel is the rounded average of the 2 x 2 pixels under it. The graphics driver's own mipmap generation
/// took about a tenth of a second a texture under the software renderer, twice at every start, where this takes a
/// millisecond or two.
/// </summary>
internal static class MipmappedTexture
{
    /// <param name="pixels">The picture's pixels, row by row, <paramref name="channels"/> bytes each.</param>
    /// <param name="format">The pixel format those bytes are in, one byte a channel.</param>
    public static Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height, int channels, PixelFormat format)
    {
        var (levels, count) = Levels(pixels, width, height, channels);
        return Upload(levels, count, width, height, format);
    }

    /// <summary>Uploads levels made by <see cref="Levels"/>, perhaps on another thread; needs the window's graphics context.</summary>
    public static unsafe Texture2D Upload(byte[] levels, int count, int width, int height, PixelFormat format)
    {
        fixed (byte* data = levels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = count, Format = format };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <returns>The picture followed by every level down to one pixel, each half the one before (at least 1), and how many there are.</returns>
    internal static (byte[] Levels, int Count) Levels(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        var sizes = new List<(int Width, int Height)> { (width, height) };
        while (sizes[^1] is var (w, h) && (w > 1 || h > 1))
        {
            sizes.Add((Math.Max(1, w / 2), Math.Max(1, h / 2)));
        }

        var levels = new byte[sizes.Sum(size => size.Width * size.Height * channels)];
        pixels[..(width * height * channels)].CopyTo(levels);
        var above = 0;
        var offset = width * height * channels;
        for (var level = 1; level < sizes.Count; level++)
        {
            var (aboveWidth, aboveHeight) = sizes[level - 1];
            var (levelWidth, levelHeight) = sizes[level];
            for (var y = 0; y < levelHeight; y++)
            {
                // An odd or single row or column above is met by its own last pixel twice.
                var top = Math.Min(2 * y, aboveHeight - 1);
                var bottom = Math.Min((2 * y) + 1, aboveHeight - 1);
                for (var x = 0; x < levelWidth; x++)
                {
                    var left = Math.Min(2 * x, aboveWidth - 1);
                    var right = Math.Min((2 * x) + 1, aboveWidth - 1);
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = levels[above + (((top * aboveWidth) + left) * channels) + c]
                                  + levels[above + (((top * aboveWidth) + right) * channels) + c]
                                  + levels[above + (((bottom * aboveWidth) + left) * channels) + c]
                                  + levels[above + (((bottom * aboveWidth) + right) * channels) + c];
                        levels[offset + (((y * levelWidth) + x) * channels) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            above = offset;
            offset += levelWidth * levelHeight * channels;
        }

        return (levels, sizes.Count);
    }
}
