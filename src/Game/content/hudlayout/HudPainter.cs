using System.Numerics;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// Paints a square HUD picture from signed-distance shapes, one layer over the other. Shapes are given on the unit
/// square (x right, y down, 0..1 across the picture); every edge is smoothed over one pixel, so the pictures stay
/// clean when the window scales them.
/// </summary>
internal sealed class HudPainter
{
    private readonly Color[] _pixels;

    public HudPainter(int size)
    {
        Size = size;
        _pixels = new Color[size * size];
    }

    public int Size { get; }

    public HudPainter Paint(Func<Vector2, float> distance, Color color) => Paint(distance, _ => color);

    /// <summary>A shape whose colour runs from <paramref name="top"/> to <paramref name="bottom"/> down the picture.</summary>
    public HudPainter Paint(Func<Vector2, float> distance, Color top, Color bottom) =>
        Paint(distance, p => Mix(top, bottom, p.Y));

    public Sprite ToSprite(string name) => new(name, Size, Size, [.. _pixels]);

    private HudPainter Paint(Func<Vector2, float> distance, Func<Vector2, Color> colorAt)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                var coverage = Math.Clamp(0.5f - (distance(p) * Size), 0f, 1f);
                if (coverage > 0f)
                {
                    var index = (y * Size) + x;
                    _pixels[index] = Over(colorAt(p), coverage, _pixels[index]);
                }
            }
        }

        return this;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    // Straight (not premultiplied) alpha, as sprites keep it.
    private static Color Over(Color source, float coverage, Color below)
    {
        var alpha = source.A * coverage;
        var outAlpha = alpha + (below.A * (1f - alpha));
        if (outAlpha <= 0f)
        {
            return Color.Clear;
        }

        var keep = below.A * (1f - alpha);
        return new Color(
            ((source.R * alpha) + (below.R * keep)) / outAlpha,
            ((source.G * alpha) + (below.G * keep)) / outAlpha,
            ((source.B * alpha) + (below.B * keep)) / outAlpha,
            outAlpha);
    }
}
