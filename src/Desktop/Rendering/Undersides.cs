using System.Numerics;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// The triangles of a mesh that face the ground: the bottoms of every block, rock and slab the arenas are built from,
/// about a fifth of their triangles. The camera looks down from well above them, so they face away from it and are
/// culled, but a software renderer shades every vertex it is handed first. Moved to the end of the mesh at upload,
/// they are left out of a draw whenever no part of them can face the eye.
/// </summary>
internal static class Undersides
{
    /// <summary>A triangle whose outward normal is within about eight degrees of straight down is an underside.</summary>
    private const float MinDownward = 0.99f;

    /// <summary>
    /// How far the eye must stand above an underside for each unit it stands off sideways: the most a normal that
    /// leans at most <see cref="MinDownward"/> from straight down can turn towards the side (its sideways part over
    /// its downward part). Above that slope the eye is behind the triangle's plane.
    /// </summary>
    private static readonly float Slope = MathF.Sqrt(1f - (MinDownward * MinDownward)) / MinDownward;

    /// <summary>
    /// Moves the undersides after the other triangles, each part keeping its order.
    /// </summary>
    /// <returns>How many triangles come before the undersides, and the height of the highest underside corner
    /// (negative infinity when there is none).</returns>
    public static (int Upper, float Top) MoveLast(ReadOnlySpan<Vector3> positions, Span<ushort> indices)
    {
        var undersides = new List<ushort>();
        var upper = 0;
        var top = float.NegativeInfinity;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
            if (IsUnderside(a, b, c))
            {
                undersides.AddRange(indices.Slice(t, 3));
                top = MathF.Max(top, MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
            }
            else
            {
                indices.Slice(t, 3).CopyTo(indices.Slice(upper * 3, 3));
                upper++;
            }
        }

        undersides.ToArray().CopyTo(indices[(upper * 3)..]);
        return (upper, top);
    }

    /// <summary>
    /// Whether an underside no higher than <paramref name="top"/>, inside the box from <paramref name="min"/> to
    /// <paramref name="max"/>, could face an eye there (all in the mesh's own space, which must not be turned or
    /// scaled against the world's, or its normals would be other than they were measured).
    /// </summary>
    public static bool MayFace(Vector3 eye, float top, Vector3 min, Vector3 max)
    {
        var farX = MathF.Max(MathF.Abs(eye.X - min.X), MathF.Abs(eye.X - max.X));
        var farZ = MathF.Max(MathF.Abs(eye.Z - min.Z), MathF.Abs(eye.Z - max.Z));
        return eye.Y - top < Slope * MathF.Sqrt((farX * farX) + (farZ * farZ));
    }

    // Front faces wind so that cross(b - a, c - a) points into the solid (see our Mesh): outward is the other way.
    private static bool IsUnderside(Vector3 a, Vector3 b, Vector3 c)
    {
        var inward = Vector3.Cross(b - a, c - a);
        var length = inward.Length();
        return length > 0f && inward.Y / length > MinDownward;
    }
}
