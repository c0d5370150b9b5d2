/*
 * Gives a ball its bounds and ray test from one validated radius, ignoring rotation because
 * turning a ball changes neither.
 */
using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>A sphere centred on the body's position.</summary>
public sealed class SphereShape : Shape
{
    public SphereShape(float radius)
    {
        // The negated comparison also rejects NaN, for which a plain radius <= 0 test would be
        // false.
        if (!(radius > 0f) || float.IsInfinity(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere needs a positive, finite radius.");
        }

        Radius = radius;
    }

    public float Radius { get; }

    internal override ShapeKind Kind => ShapeKind.Sphere;

    internal override Aabb Bounds(Vector3 position, Quaternion rotation)
    {
        var extent = new Vector3(Radius);
        return new Aabb(position - extent, position + extent);
    }

    internal override bool Raycast(
        Vector3 position, Quaternion rotation, Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        Vector3 m = origin - position;
        float c = Vector3.Dot(m, m) - (Radius * Radius);
        // An origin inside or on the ball hits at zero; past here c > 0, so b > 0 means heading
        // away.
        if (c <= 0f)
        {
            distance = 0f;
            return true;
        }

        // Dropping the quadratic's leading coefficient requires a unit-length direction.
        float b = Vector3.Dot(m, direction);
        float discriminant = (b * b) - c;
        if (b > 0f || discriminant < 0f)
        {
            distance = 0f;
            return false;
        }

        // The smaller root is the entry point: radius 1, centre 5 straight ahead gives b = -5, c =
        // 24, distance 4.
        distance = -b - MathF.Sqrt(discriminant);
        return distance <= maxDistance;
    }
}
