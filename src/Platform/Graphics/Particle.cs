using System.Numerics;

namespace Skybrawl.Platform.Graphics;

/// <summary>One live particle as the window draws it: where it is, where it is heading, its colour and size now.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, Color Color, float Size);
