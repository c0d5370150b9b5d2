/*
 * Decodes a PNG into one RGBA byte array that the indexer then reads. Load walks the file's
 * chunks, takes size and channel count from IHDR, joins the IDAT bodies and inflates them.
 * Unfilter then undoes the per-row prediction and widens the result to four bytes a pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Skybrawl.Desktop.Tests.Support;

/// <summary>
/// Reads the 8-bit RGB and RGBA, non-interlaced PNG files the game's screenshots are, so that tests can look at
/// pixels without an image library.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Rows run from the top down, four bytes a pixel: with a Width of 10, pixel (2, 1) starts at
    /// byte 48. Alpha is stored but not returned.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (!data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth, colour type and interlace method, in that order; types 2 and 6 are
                // RGB and RGBA.
                channels = (body[8], body[9], body[12]) switch
                {
                    (8, 2, 0) => 3,
                    (8, 6, 0) => 4,
                    var other => throw new InvalidDataException($"Unsupported PNG layout {other}."),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT bodies form one zlib stream cut at arbitrary places, so they are joined
                // before any inflating.
                compressed.Write(body);
            }

            // The length counts the body alone; 12 covers the length, type and checksum fields
            // around it.
            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by its own filter byte, hence the stride + 1 steps through raw.
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The row above the first one counts as zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from decoded output, not from source, so rows and bytes must be
                // worked through in order. Left means the same channel one pixel back.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int upLeft = i >= channels ? above[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The sum wraps modulo 256, as the filters require: 250 + 10 gives 4.
                row[i] = (byte)(source[i] + predicted);
            }
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            for (var c = 0; c < 3; c++)
            {
                rgba[(p * 4) + c] = pixels[(p * channels) + c];
            }

            rgba[(p * 4) + 3] = channels == 4 ? pixels[(p * channels) + 3] : (byte)255;
        }

        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 50, 80 and 60 the
    /// estimate is 70, the distances are 20, 10 and 10, and b's 80 wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
