using System.Numerics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Arenas;

/// <summary>One invisible box of an arena's landscape that aircraft crash into and bullets stop at.</summary>
internal readonly record struct Solid(string Name, Vector3 Centre, Vector3 Size, Quaternion Rotation)
{
    /// <summary>A box turned about the vertical by <paramref name="yawDegrees"/>.</summary>
    public static Solid Box(string name, Vector3 centre, Vector3 size, float yawDegrees = 0f) =>
        new(name, centre, size, Rotations.Euler(0f, yawDegrees, 0f));
}
