using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>A shape moving in a straight line over one step, keeping its rotation.</summary>
internal readonly struct Motion(Shape shape, Vector3 start, Vector3 end, Quaternion rotation)
{
    public readonly Shape Shape = shape;
    public readonly Vector3 Start = start;
    public readonly Vector3 End = end;
    public readonly Quaternion Rotation = rotation;

    public Vector3 Delta => End - Start;
}
