namespace Skybrawl.Platform.Physics;

/// <summary>Two bodies that started to overlap in a step.</summary>
public readonly record struct ContactPair(PhysicsBody A, PhysicsBody B);
