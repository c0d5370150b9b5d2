using System.Numerics;

namespace Skybrawl.Bench.Physics;

/// <summary>A scripted change before a step: a new velocity, and for a teleport (a bullet fired again) a new place.</summary>
internal readonly record struct BodyChange(int Body, bool Teleport, Vector3 Position, Vector3 Velocity);
