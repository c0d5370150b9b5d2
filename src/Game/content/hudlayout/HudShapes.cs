using System.Numerics;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// Signed distances to the few flat shapes the HUD's pictures are drawn from: negative inside, positive outside, in
/// the same units as the points. Distances rather than masks let the painter smooth every edge by the same rule.
/// </summary>
internal static class HudShapes
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A band of <paramref name="width"/> centred on a circle.</summary>
    public static float Annulus(Vector2 p, Vector2 centre, float radius, float width) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - (width * 0.5f);

    /// <summary>A segment from <paramref name="a"/> to <paramref name="b"/> thickened by <paramref name="radius"/>.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (along * t)) - radius;
    }

    /// <summary>An axis-aligned box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) => Polygon(p, [a, b, c]);

    /// <summary>A closed polygon through <paramref name="corners"/> in order; it need not be convex.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        var nearest = float.PositiveInfinity;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (a, b) = (corners[j], corners[i]);
            nearest = MathF.Min(nearest, Capsule(p, a, b, 0f));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        return inside ? -nearest : nearest;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
}
