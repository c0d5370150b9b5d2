using System.Numerics;
using Skybrawl.Platform.Graphics;
using static Skybrawl.Content.HudLayout.HudShapes;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// The fight readouts' pictures, painted in code: white shapes with a dark rim, for the widgets to tint. Widgets do
/// not turn, so an arrow comes as one picture per heading.
/// </summary>
public static class ReadoutSprites
{
    // The rim's width as a share of the picture's size: the ticks' picture is drawn larger, so it needs less.
    private const float ArrowRim = 0.05f;
    private const float TickRim = 0.025f;
    private const float MarkRim = 0.08f;

    // Where, from the middle (0) to the edge (1), the glow begins.
    private const float GlowStart = 0.72f;

    // Tinted along with the core, the rim stays a dark shade of the same colour and keeps the shape readable on
    // bright sea and pale cloud alike.
    private static readonly Color Rim = new(0.15f, 0.15f, 0.15f);

    private static readonly Vector2 Middle = new(0.5f);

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
            nearest = Union(nearest, Capsule(p, way * TickInner, way * TickOuter, TickHalfWidth));
        }

        return nearest;
    });

    /// <summary>
    /// A white glow that is clear over most of the picture and thickens toward its edges, for an image stretched over
    /// the whole screen and tinted: the low-health warning's red rim.
    /// </summary>
    public static Sprite EdgeGlow(int size)
    {
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // 0 in the middle, 1 on the nearest edge.
                var toEdge = MathF.Max(MathF.Abs(((x + 0.5f) / size * 2f) - 1f), MathF.Abs(((y + 0.5f) / size * 2f) - 1f));
                var t = Math.Clamp((toEdge - GlowStart) / (1f - GlowStart), 0f, 1f);
                pixels[(y * size) + x] = Color.White with { A = t * t * (3f - (2f * t)) };
            }
        }

        return new Sprite("Edge Glow", size, size, pixels);
    }

    /// <summary>
    /// The scoreboard's team marks, one shape per colour entry (circle, diamond, square, triangle), so that teams
    /// differ by more than their colour.
    /// </summary>
    public static List<Sprite> TeamMarks(int size) =>
    [
        Paint("Mark 0", size, MarkRim, static p => Circle(p, Vector2.Zero, 0.36f)),
        Paint("Mark 1", size, MarkRim, static p => Polygon(p, [new(0f, -0.42f), new(0.42f, 0f), new(0f, 0.42f), new(-0.42f, 0f)])),
        Paint("Mark 2", size, MarkRim, static p => RoundedBox(p, Vector2.Zero, new Vector2(0.31f), 0.06f)),
        Paint("Mark 3", size, MarkRim, static p => Triangle(p, new(0f, -0.4f), new(0.4f, 0.3f), new(-0.4f, 0.3f))),
    ];

    /// <summary>
    /// Paints a shape given as its signed distance (in shares of the size about the picture's centre, negative
    /// inside): the core in white over a rim <paramref name="rim"/> wide around it in dark grey.
    /// </summary>
    private static Sprite Paint(string name, int size, float rim, Func<Vector2, float> distance) => new HudPainter(size)
        .Paint(p => distance(p - Middle) - rim, Rim)
        .Paint(p => distance(p - Middle), Color.White)
        .ToSprite(name);

    private static Sprite Dart(int heading, int headings, int size)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * heading / headings);

        // Back from the screen's clockwise turn (y down) to the upright dart.
        return Paint($"Arrow {heading}", size, ArrowRim, p =>
            Polygon(new Vector2((p.X * cos) + (p.Y * sin), (-p.X * sin) + (p.Y * cos)), DartCorners));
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
}
