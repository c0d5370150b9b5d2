using System.Numerics;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Tests.Progression;

/// <summary>
/// How a colour looks to someone with a red-green colour-vision deficiency, and how far apart two colours look. The
/// simulation is the full-strength (severity 1.0) model of Machado, Oliveira and Fernandes (2009), applied to linear
/// RGB; the distance is the CIE 1976 difference in CIELAB under a D65 white, in which about 2.3 is the smallest step
/// an eye notices and differences past 20 to 30 read as different colours at a glance.
/// </summary>
public static class ColourVision
{
    public enum Deficiency
    {
        None,
        Protanopia,
        Deuteranopia,
    }

    private static readonly Matrix4x4 Protanopia = Rows(
        (0.152286f, 1.052583f, -0.204868f),
        (0.114503f, 0.786281f, 0.099216f),
        (-0.003882f, -0.048116f, 1.051998f));

    private static readonly Matrix4x4 Deuteranopia = Rows(
        (0.367322f, 0.860646f, -0.227968f),
        (0.280085f, 0.672501f, 0.047413f),
        (-0.011820f, 0.042940f, 0.968881f));

    /// <summary>The CIELAB difference between two colours as seen with <paramref name="deficiency"/>.</summary>
    public static float Distance(Color a, Color b, Deficiency deficiency) =>
        Vector3.Distance(Lab(Seen(a, deficiency)), Lab(Seen(b, deficiency)));

    /// <summary>The closest two entries of a palette come, and which they are.</summary>
    public static (float Distance, int A, int B) ClosestPair(IReadOnlyList<Color> palette, Deficiency deficiency)
    {
        var closest = (Distance: float.MaxValue, A: -1, B: -1);
        for (var a = 0; a < palette.Count; a++)
        {
            for (var b = a + 1; b < palette.Count; b++)
            {
                var distance = Distance(palette[a], palette[b], deficiency);
                if (distance < closest.Distance)
                {
                    closest = (distance, a, b);
                }
            }
        }

        return closest;
    }

    // Linear RGB, as the eye's cones respond to light, not the display's encoded values.
    private static Vector3 Seen(Color color, Deficiency deficiency)
    {
        var linear = new Vector3(ToLinear(color.R), ToLinear(color.G), ToLinear(color.B));
        var matrix = deficiency switch
        {
            Deficiency.Protanopia => Protanopia,
            Deficiency.Deuteranopia => Deuteranopia,
            _ => Matrix4x4.Identity,
        };
        return Vector3.Clamp(Vector3.Transform(linear, matrix), Vector3.Zero, Vector3.One);
    }

    private static Vector3 Lab(Vector3 linear)
    {
        var x = ((0.4124f * linear.X) + (0.3576f * linear.Y) + (0.1805f * linear.Z)) / 0.95047f;
        var y = (0.2126f * linear.X) + (0.7152f * linear.Y) + (0.0722f * linear.Z);
        var z = ((0.0193f * linear.X) + (0.1192f * linear.Y) + (0.9505f * linear.Z)) / 1.08883f;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return new Vector3((116f * fy) - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);

    private static float ToLinear(float encoded) =>
        encoded <= 0.04045f ? encoded / 12.92f : MathF.Pow((encoded + 0.055f) / 1.055f, 2.4f);

    // System.Numerics transforms row vectors, so a matrix written row by row for column vectors goes in transposed.
    private static Matrix4x4 Rows((float, float, float) r, (float, float, float) g, (float, float, float) b) =>
        Matrix4x4.Transpose(new Matrix4x4(
            r.Item1, r.Item2, r.Item3, 0f,
            g.Item1, g.Item2, g.Item3, 0f,
            b.Item1, b.Item2, b.Item3, 0f,
            0f, 0f, 0f, 1f));
}
