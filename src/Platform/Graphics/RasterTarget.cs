using System.Numerics;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// The colour and depth buffers <see cref="MeshPicture"/> draws into, at the supersampled size: x right, y down,
/// smaller z nearer. Every covered sample is opaque; coverage is what the downsampling turns into soft edges.
/// </summary>
internal sealed class RasterTarget
{
    private readonly Color[] _colors;
    private readonly float[] _depths;

    public RasterTarget(int width, int height)
    {
        Width = width;
        Height = height;
        _colors = new Color[width * height];
        _depths = new float[width * height];
        Array.Fill(_depths, float.PositiveInfinity);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills the samples whose centres lie inside the triangle, where it is the nearest yet.</summary>
    public void Triangle(Corner a, Corner b, Corner c)
    {
        var area = Edge(a.At, b.At, c.At);
        if (MathF.Abs(area) < 1e-12f)
        {
            return;
        }

        var left = Math.Max(0, (int)MathF.Floor(MathF.Min(a.At.X, MathF.Min(b.At.X, c.At.X))));
        var right = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.At.X, MathF.Max(b.At.X, c.At.X))));
        var top = Math.Max(0, (int)MathF.Floor(MathF.Min(a.At.Y, MathF.Min(b.At.Y, c.At.Y))));
        var bottom = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.At.Y, MathF.Max(b.At.Y, c.At.Y))));
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var centre = new Vector3(x + 0.5f, y + 0.5f, 0f);
                // Weights of a, b and c at the centre; all non-negative inside, whichever way the triangle winds.
                var wa = Edge(b.At, c.At, centre) / area;
                var wb = Edge(c.At, a.At, centre) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                var depth = (wa * a.At.Z) + (wb * b.At.Z) + (wc * c.At.Z);
                var i = (y * Width) + x;
                if (depth < _depths[i])
                {
                    _depths[i] = depth;
                    _colors[i] = Blend(a.Color, b.Color, c.Color, wa, wb, wc);
                }
            }
        }
    }

    /// <summary>Paints the empty samples within <paramref name="thickness"/> of a covered one (a square reach).</summary>
    public void Outline(Color color, int thickness)
    {
        var covered = new bool[_colors.Length];
        for (var i = 0; i < covered.Length; i++)
        {
            covered[i] = !float.IsPositiveInfinity(_depths[i]);
        }

        // Grown along rows, then along columns: the same square reach at a fraction of the work.
        var rows = Grow(covered, thickness, 1, Width, Height);
        var both = Grow(rows, thickness, Width, Height, Width);
        for (var i = 0; i < _colors.Length; i++)
        {
            if (both[i] && !covered[i])
            {
                _colors[i] = color with { A = 1f };
            }
        }
    }

    /// <summary>Each block of samples averaged into one pixel, weighted by coverage so edges blend into clear.</summary>
    public Color[] Downsample(int samples)
    {
        var width = Width / samples;
        var height = Height / samples;
        var pixels = new Color[width * height];
        var perPixel = samples * samples;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, alpha) = (0f, 0f, 0f, 0f);
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var sample = _colors[(((y * samples) + sy) * Width) + (x * samples) + sx];
                        r += sample.R * sample.A;
                        g += sample.G * sample.A;
                        b += sample.B * sample.A;
                        alpha += sample.A;
                    }
                }

                pixels[(y * width) + x] = alpha > 0f ? new Color(r / alpha, g / alpha, b / alpha, alpha / perPixel) : Color.Clear;
            }
        }

        return pixels;
    }

    // Twice the signed area of (a, b, p) in the picture plane.
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static Color Blend(Color a, Color b, Color c, float wa, float wb, float wc) => new(
        (wa * a.R) + (wb * b.R) + (wc * c.R),
        (wa * a.G) + (wb * b.G) + (wc * c.G),
        (wa * a.B) + (wb * b.B) + (wc * c.B),
        1f);

    // Marks every sample within reach of a marked one along lines of `count` samples, `step` apart, `lines` of them.
    private static bool[] Grow(bool[] marked, int reach, int step, int count, int lines)
    {
        var lineStride = step == 1 ? count : 1;
        var grown = new bool[marked.Length];
        for (var line = 0; line < lines; line++)
        {
            var start = line * lineStride;
            var lastMarked = int.MinValue / 2;
            for (var k = 0; k < count; k++)
            {
                lastMarked = marked[start + (k * step)] ? k : lastMarked;
                grown[start + (k * step)] = k - lastMarked <= reach;
            }

            lastMarked = int.MaxValue / 2;
            for (var k = count - 1; k >= 0; k--)
            {
                lastMarked = marked[start + (k * step)] ? k : lastMarked;
                grown[start + (k * step)] |= lastMarked - k <= reach;
            }
        }

        return grown;
    }

    public readonly record struct Corner(Vector3 At, Color Color);
}
