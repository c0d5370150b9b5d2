using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>
/// Immutable collision geometry in a body's local frame. Shapes can be shared by many bodies
/// (every bullet may hold the same sphere).
/// </summary>
public abstract class Shape
{
    // Only this assembly adds shape kinds, because each kind needs its pair tests in SweptOverlap.
    private protected Shape()
    {
    }

    internal abstract ShapeKind Kind { get; }

    internal abstract Aabb Bounds(Vector3 position, Quaternion rotation);

    /// <summary><paramref name="direction"/> is unit length; an origin inside gives distance 0.</summary>
    internal abstract bool Raycast(
        Vector3 position, Quaternion rotation, Vector3 origin, Vector3 direction, float maxDistance, out float distance);
}
