using System.Numerics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Match;

/// <summary>New aircraft start level, heading for the arena's centre whatever their height.</summary>
public static class AircraftFacing
{
    public static Quaternion TowardCentre(Vector3 position) => Rotations.LookRotation(new Vector3(-position.X, 0f, -position.Z));
}
