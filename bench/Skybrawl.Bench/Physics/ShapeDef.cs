using System.Numerics;

namespace Skybrawl.Bench.Physics;

/// <summary>A sphere (radius) or a box (half extents), described once and built by each engine in its own terms.</summary>
internal readonly record struct ShapeDef(bool IsBox, float Radius, Vector3 HalfExtents)
{
    public static ShapeDef Sphere(float radius) => new(false, radius, Vector3.Zero);

    public static ShapeDef Box(Vector3 halfExtents) => new(true, 0f, halfExtents);
}
