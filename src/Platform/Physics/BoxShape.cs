/*
 * Describes a solid box whose extents are checked once, at construction. Bounds encloses the
 * turned box in world axes, while Raycast carries the ray into the box's own unrotated frame.
 */
using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>A box centred on the body's position and turned by its rotation.</summary>
public sealed class BoxShape : Shape
{
    public BoxShape(Vector3 halfExtents)
    {
        // Negating the comparisons also rejects NaN, and the sum is non-finite if an extent is
        // infinite.
        if (!(halfExtents.X > 0f && halfExtents.Y > 0f && halfExtents.Z > 0f)
            || !float.IsFinite(halfExtents.X + halfExtents.Y + halfExtents.Z))
        {
            throw new ArgumentOutOfRangeException(
                nameof(halfExtents), halfExtents, "A box needs positive, finite half extents.");
        }

        HalfExtents = halfExtents;
    }

    public Vector3 HalfExtents { get; }

    internal override ShapeKind Kind => ShapeKind.Box;

    internal override Aabb Bounds(Vector3 position, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        Vector3 h = HalfExtents;
        // Each world extent sums the half edges' absolute projections: (1, 1, 1) turned 45 degrees
        // about y gives roughly (1.41, 1, 1.41).
        var extent = new Vector3(
            (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
            (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
            (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
        return new Aabb(position - extent, position + extent);
    }

    internal override bool Raycast(
        Vector3 position, Quaternion rotation, Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        // The conjugate is the inverse only for a unit quaternion.
        Quaternion toLocal = Quaternion.Conjugate(rotation);
        Vector3 localOrigin = Vector3.Transform(origin - position, toLocal);
        Vector3 localDirection = Vector3.Transform(direction, toLocal);
        if (!Geometry.RayAabb(localOrigin, localDirection, -HalfExtents, HalfExtents, out float enter, out float exit)
            || exit < 0f)
        {
            distance = 0f;
            return false;
        }

        // A negative entry with a non-negative exit means the ray starts inside, so the distance
        // is 0.
        distance = MathF.Max(enter, 0f);
        return distance <= maxDistance;
    }
}
