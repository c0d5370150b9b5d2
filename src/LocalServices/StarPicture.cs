using System.Numerics;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.LocalServices;

/// <summary>A white five-pointed star with soft edges, for tinting; the interface font has no star glyph.</summary>
internal static class StarPicture
{
    private const int Size = 96;
    private const int Samples = 4;

    public static Sprite Create()
    {
        var corners = Corners();
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var covered = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var point = new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples) / Size;
                        covered += Inside(corners, point) ? 1 : 0;
                    }
                }

                pixels[y * Size + x] = Color.White with { A = covered / (float)(Samples * Samples) };
            }
        }

        return new Sprite("Star", Size, Size, pixels);
    }

    // Ten corners, alternating outer and inner, starting straight up; y grows downwards as on the screen.
    private static Vector2[] Corners()
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? 0.48f : 0.2f;
            var angle = MathF.PI * i / 5f;
            corners[i] = new Vector2(0.5f + radius * MathF.Sin(angle), 0.53f - radius * MathF.Cos(angle));
        }

        return corners;
    }

    // Even-odd rule; the star is simple, so that is the same as being inside it.
    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
