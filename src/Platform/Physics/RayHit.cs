using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>The nearest body a ray met, how far along the ray, and where.</summary>
public readonly record struct RayHit(PhysicsBody Body, float Distance, Vector3 Point);
