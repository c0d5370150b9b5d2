using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>Closed-form primitives shared by the shape and pair tests.</summary>
internal static class Geometry
{
    /// <summary>
    /// The parameter interval over which the line origin + t * direction lies inside the box, for t of any sign.
    /// </summary>
    public static bool RayAabb(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float enter, out float exit)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        return Slab(origin.X, direction.X, min.X, max.X, ref enter, ref exit)
            && Slab(origin.Y, direction.Y, min.Y, max.Y, ref enter, ref exit)
            && Slab(origin.Z, direction.Z, min.Z, max.Z, ref enter, ref exit);
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (direction == 0f)
        {
            return origin >= min && origin <= max;
        }

        float inverse = 1f / direction;
        float t0 = (min - origin) * inverse;
        float t1 = (max - origin) * inverse;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }

    public static float SegmentPointDistanceSquared(Vector3 start, Vector3 end, Vector3 point)
    {
        Vector3 d = end - start;
        float lengthSquared = d.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - start, d) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(start + (d * t), point);
    }

    /// <summary>
    /// Squared distance from the segment to the box [-half, half]. The squared distance along the segment is convex
    /// and quadratic between the points where a coordinate crosses a face plane, so minimising each piece is exact.
    /// </summary>
    public static float SegmentBoxDistanceSquared(Vector3 start, Vector3 end, Vector3 half)
    {
        Vector3 d = end - start;
        Span<float> breaks = stackalloc float[8];
        int count = 0;
        breaks[count++] = 0f;
        AddFaceCrossings(start.X, d.X, half.X, breaks, ref count);
        AddFaceCrossings(start.Y, d.Y, half.Y, breaks, ref count);
        AddFaceCrossings(start.Z, d.Z, half.Z, breaks, ref count);
        breaks[count++] = 1f;
        breaks[..count].Sort();

        float best = float.PositiveInfinity;
        for (int i = 0; i + 1 < count; i++)
        {
            float from = breaks[i];
            float to = breaks[i + 1];
            float middle = 0.5f * (from + to);
            float a = 0f, b = 0f, c = 0f;
            AddAxisExcess(start.X, d.X, half.X, middle, ref a, ref b, ref c);
            AddAxisExcess(start.Y, d.Y, half.Y, middle, ref a, ref b, ref c);
            AddAxisExcess(start.Z, d.Z, half.Z, middle, ref a, ref b, ref c);
            float t = a > 0f ? Math.Clamp(-b / (2f * a), from, to) : from;
            best = MathF.Min(best, (((a * t) + b) * t) + c);
            if (best <= 0f)
            {
                return 0f;
            }
        }

        return best;
    }

    private static void AddFaceCrossings(float start, float delta, float half, Span<float> breaks, ref int count)
    {
        if (delta == 0f)
        {
            return;
        }

        float low = (-half - start) / delta;
        float high = (half - start) / delta;
        if (low > 0f && low < 1f)
        {
            breaks[count++] = low;
        }

        if (high > 0f && high < 1f)
        {
            breaks[count++] = high;
        }
    }

    // Adds the square of how far this coordinate lies outside [-half, half] as a t^2 + b t + c, using the side of
    // the box the coordinate is on at the sample parameter (constant over one piece).
    private static void AddAxisExcess(
        float start, float delta, float half, float sample, ref float a, ref float b, ref float c)
    {
        float value = start + (delta * sample);
        float offset;
        float slope;
        if (value > half)
        {
            offset = start - half;
            slope = delta;
        }
        else if (value < -half)
        {
            offset = -half - start;
            slope = -delta;
        }
        else
        {
            return;
        }

        a += slope * slope;
        b += 2f * offset * slope;
        c += offset * offset;
    }

    /// <summary>Two-sided ray/triangle intersection; <paramref name="t"/> is the ray parameter.</summary>
    public static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        const float Parallel = 1e-12f;
        Vector3 ab = b - a;
        Vector3 ac = c - a;
        Vector3 p = Vector3.Cross(direction, ac);
        float determinant = Vector3.Dot(ab, p);
        t = 0f;
        if (MathF.Abs(determinant) < Parallel)
        {
            return false;
        }

        float inverse = 1f / determinant;
        Vector3 s = origin - a;
        float u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
        {
            return false;
        }

        Vector3 q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        t = Vector3.Dot(ac, q) * inverse;
        return t >= 0f;
    }

    /// <summary>The point of triangle abc nearest to <paramref name="p"/> (by its Voronoi regions).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a;
        Vector3 ac = c - a;
        Vector3 ap = p - a;
        float d1 = Vector3.Dot(ab, ap);
        float d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return a;
        }

        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp);
        float d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return b;
        }

        float vc = (d1 * d4) - (d3 * d2);
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return a + (ab * (d1 / (d1 - d3)));
        }

        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp);
        float d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return c;
        }

        float vb = (d5 * d2) - (d1 * d6);
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return a + (ac * (d2 / (d2 - d6)));
        }

        float va = (d3 * d6) - (d5 * d4);
        if (va <= 0f && (d4 - d3) >= 0f && (d5 - d6) >= 0f)
        {
            return b + ((c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6))));
        }

        float denominator = 1f / (va + vb + vc);
        return a + (ab * (vb * denominator)) + (ac * (vc * denominator));
    }
}
