using System.Numerics;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Hud;

/// <summary>
/// The fight readouts' pictures, painted in code: white shapes with a dark rim, for the widgets to tint. Widgets do
/// not turn, so an arrow comes as one picture per heading.
/// </summary>
public static class ReadoutSprites
{
    // The rim's width as a share of the picture's size: the ticks' picture is drawn larger, so it needs less.
    private const float ArrowRim = 0.05f;
    private const float TickRim = 0.025f;

    // Tinted along with the core, the rim stays a dark shade of the same colour and keeps the shape readable on
    // bright sea and pale cloud alike.
    private static readonly Color Rim = new(0.15f, 0.15f, 0.15f);

    // A dart with a notched tail, pointing up, in shares of the picture's size around its centre (y down).
    private static readonly Vector2[] DartCorners = [new(0f, -0.4f), new(0.3f, 0.3f), new(0f, 0.14f), new(-0.3f, 0.3f)];

    // Four ticks on the diagonals, leaving the middle free for the aircraft they frame.
    private const float TickInner = 0.26f;
    private const float TickOuter = 0.44f;
    private const float TickHalfWidth = 0.035f;

    /// <summary>
    /// Darts by heading: entry k points k / <paramref name="headings"/> of a turn clockwise from up. A multiple of 4
    /// headings lets three quarters of them be the first quarter turned by right angles, which costs no painting.
    /// </summary>
    public static List<Sprite> Arrows(int headings, int size)
    {
        if (headings <= 0 || headings % 4 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(headings), $"Arrows come in a multiple of 4 headings, not {headings}.");
        }

        var quarter = headings / 4;
        var arrows = new List<Sprite>(headings);
        for (var k = 0; k < headings; k++)
        {
            arrows.Add(k < quarter ? Dart(k, headings, size) : QuarterTurn(arrows[k - quarter], $"Arrow {k}"));
        }

        return arrows;
    }

    public static Sprite HitTicks(int size) => Paint("Hit Ticks", size, TickRim, static p =>
    {
        var nearest = float.PositiveInfinity;
        for (var corner = 0; corner < 4; corner++)
        {
            var (sin, cos) = MathF.SinCos((MathF.PI * 0.25f) + (corner * MathF.PI * 0.5f));
            var way = new Vector2(cos, sin);
            nearest = MathF.Min(nearest, SegmentDistance(p, way * TickInner, way * TickOuter));
        }

        return nearest - TickHalfWidth;
    });

    /// <summary>
    /// Paints a shape given as its signed distance (in shares of the size, negative inside): the core in white, a
    /// rim <paramref name="rim"/> wide around it in dark grey. The distance at each pixel's centre gives how much of
    /// the pixel an edge covers, which smooths the edges as well as many samples would, at the cost of one.
    /// </summary>
    private static Sprite Paint(string name, int size, float rim, Func<Vector2, float> distance)
    {
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var pixelsOut = distance(new Vector2((x + 0.5f) / size - 0.5f, (y + 0.5f) / size - 0.5f)) * size;
                var core = Coverage(pixelsOut);
                var shape = Coverage(pixelsOut - (rim * size));
                var light = shape <= 0f ? 0f : core / shape;
                pixels[(y * size) + x] = new Color(
                    Rim.R + ((1f - Rim.R) * light), Rim.G + ((1f - Rim.G) * light), Rim.B + ((1f - Rim.B) * light), shape);
            }
        }

        return new Sprite(name, size, size, pixels);
    }

    /// <summary>How much of a pixel an edge this many pixels away covers: half at the edge, none a pixel outside it.</summary>
    private static float Coverage(float pixelsOutside) => Math.Clamp(0.5f - pixelsOutside, 0f, 1f);

    private static Sprite Dart(int heading, int headings, int size)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * heading / headings);

        // Back from the screen's clockwise turn (y down) to the upright dart.
        return Paint($"Arrow {heading}", size, ArrowRim, p =>
            PolygonDistance(new Vector2((p.X * cos) + (p.Y * sin), (-p.X * sin) + (p.Y * cos)), DartCorners));
    }

    /// <summary>The picture turned a right angle clockwise: what pointed up points right.</summary>
    private static Sprite QuarterTurn(Sprite picture, string name)
    {
        var size = picture.Width;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                pixels[(y * size) + x] = picture.Pixels[((size - 1 - x) * size) + y];
            }
        }

        return new Sprite(name, size, size, pixels);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] corners)
    {
        var nearest = float.PositiveInfinity;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        return inside ? -nearest : nearest;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (along * t));
    }
}
