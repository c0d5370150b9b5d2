using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>What a ray struck first: the collider, how far along the ray, and where.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point)
{
    public Scene.Transform Transform => Collider.Transform;
}
