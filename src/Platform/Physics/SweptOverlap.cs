using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>
/// Whether two shapes touch at any moment of a step in which each moved in a straight line. Sphere pairs and
/// sphere-box pairs are exact; box-box pairs and anything against terrain are conservative where noted.
/// </summary>
internal static class SweptOverlap
{
    public static bool Test(in Motion a, in Motion b)
    {
        if (a.Shape.Kind > b.Shape.Kind)
        {
            return Test(b, a);
        }

        return (a.Shape, b.Shape) switch
        {
            (SphereShape sa, SphereShape sb) => SphereSphere(a, sa, b, sb),
            (SphereShape sa, BoxShape bb) => SphereBox(a, sa, b, bb),
            (BoxShape ba, BoxShape bb) => BoxBox(a, ba, b, bb),
            (SphereShape sa, HeightFieldShape hb) => SphereHeightField(a, sa, b, hb),
            (BoxShape ba, HeightFieldShape hb) => BoxHeightField(a, ba, b, hb),
            _ => false, // terrain against terrain: both static, never tested
        };
    }

    /// <summary>
    /// Only relative motion matters: two spheres touch when A's centre, seen from B's, passes within the sum of radii.
    /// </summary>
    public static bool SpheresMeet(Vector3 startOffset, Vector3 endOffset, float reach) =>
        Geometry.SegmentPointDistanceSquared(startOffset, endOffset, Vector3.Zero) <= reach * reach;

    private static bool SphereSphere(in Motion a, SphereShape sa, in Motion b, SphereShape sb) =>
        SpheresMeet(a.Start - b.Start, a.End - b.End, sa.Radius + sb.Radius);

    private static bool SphereBox(in Motion a, SphereShape sa, in Motion b, BoxShape bb)
    {
        Quaternion toBox = Quaternion.Conjugate(b.Rotation);
        Vector3 start = Vector3.Transform(a.Start - b.Start, toBox);
        Vector3 end = Vector3.Transform(a.End - b.End, toBox);
        return Geometry.SegmentBoxDistanceSquared(start, end, bb.HalfExtents) <= sa.Radius * sa.Radius;
    }

    // Separating axes with A's relative motion smeared along each axis: exact when nothing moves, and it never
    // misses a real contact, though it may report a near miss of two fast boxes.
    private static bool BoxBox(in Motion a, BoxShape ba, in Motion b, BoxShape bb)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(a.Rotation, axesA);
        Axes(b.Rotation, axesB);
        Vector3 offset = a.Start - b.Start;
        Vector3 motion = a.Delta - b.Delta;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], offset, motion, axesA, ba.HalfExtents, axesB, bb.HalfExtents)
                || Separated(axesB[i], offset, motion, axesA, ba.HalfExtents, axesB, bb.HalfExtents))
            {
                return false;
            }
        }

        const float Degenerate = 1e-8f;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(axesA[i], axesB[j]);
                if (axis.LengthSquared() > Degenerate
                    && Separated(axis, offset, motion, axesA, ba.HalfExtents, axesB, bb.HalfExtents))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static void Axes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    private static bool Separated(
        Vector3 axis,
        Vector3 offset,
        Vector3 motion,
        ReadOnlySpan<Vector3> axesA,
        Vector3 halfA,
        ReadOnlySpan<Vector3> axesB,
        Vector3 halfB)
    {
        float reach = Radius(axis, axesA, halfA) + Radius(axis, axesB, halfB);
        float from = Vector3.Dot(offset, axis);
        float to = from + Vector3.Dot(motion, axis);
        return MathF.Min(from, to) > reach || MathF.Max(from, to) < -reach;
    }

    private static float Radius(Vector3 axis, ReadOnlySpan<Vector3> axes, Vector3 half) =>
        (MathF.Abs(Vector3.Dot(axis, axes[0])) * half.X)
        + (MathF.Abs(Vector3.Dot(axis, axes[1])) * half.Y)
        + (MathF.Abs(Vector3.Dot(axis, axes[2])) * half.Z);

    // The centre's path crossing the surface catches a fast sphere; spheres sampled no further apart than the
    // radius catch one that grazes the terrain without its centre crossing.
    private static bool SphereHeightField(in Motion a, SphereShape sa, in Motion terrain, HeightFieldShape field)
    {
        Vector3 start = a.Start - terrain.Start;
        Vector3 delta = a.Delta;
        float length = delta.Length();
        if (length > 0f && field.RaycastLocal(start, delta / length, length, out _))
        {
            return true;
        }

        int samples = Math.Max(1, (int)MathF.Ceiling(length / sa.Radius));
        for (int i = samples; i >= 0; i--)
        {
            if (field.OverlapsSphereLocal(start + (delta * ((float)i / samples)), sa.Radius))
            {
                return true;
            }
        }

        return false;
    }

    // A box meets terrain when one of its corners' paths crosses the surface, or when a terrain sample pokes
    // into the box at the end of the step.
    private static bool BoxHeightField(in Motion a, BoxShape ba, in Motion terrain, HeightFieldShape field)
    {
        Vector3 start = a.Start - terrain.Start;
        Vector3 end = a.End - terrain.Start;
        Vector3 delta = a.Delta;
        float length = delta.Length();
        Vector3 h = ba.HalfExtents;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? -h.X : h.X,
                (corner & 2) == 0 ? -h.Y : h.Y,
                (corner & 4) == 0 ? -h.Z : h.Z);
            Vector3 offset = Vector3.Transform(local, a.Rotation);
            if (field.IsBelowSurfaceLocal(end + offset)
                || (length > 0f && field.RaycastLocal(start + offset, delta / length, length, out _)))
            {
                return true;
            }
        }

        return field.AnySampleInsideBox(end, a.Rotation, h, ba.Bounds(end, a.Rotation));
    }
}
