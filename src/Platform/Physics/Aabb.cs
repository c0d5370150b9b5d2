/*
 * Stores an axis-aligned box as two corners that Union and Overlaps handle axis by axis.
 */
using System.Numerics;

namespace Skybrawl.Platform.Physics;

internal readonly struct Aabb(Vector3 min, Vector3 max)
{
    public readonly Vector3 Min = min;
    public readonly Vector3 Max = max;

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>
    /// Inclusive comparisons make boxes that merely touch count as overlapping.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
