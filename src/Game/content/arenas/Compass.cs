using System.Numerics;

namespace Skybrawl.Content.Arenas;

/// <summary>Places things round the arena's centre by bearing, the way the arenas are laid out.</summary>
internal static class Compass
{
    /// <summary>
    /// The point <paramref name="distance"/> from the origin on a bearing measured clockwise from +z seen from above
    /// (0 is +z, 90 is +x), at <paramref name="height"/>.
    /// </summary>
    public static Vector3 Point(float bearingDegrees, float distance, float height = 0f)
    {
        var (sin, cos) = MathF.SinCos(bearingDegrees * MathF.PI / 180f);
        return new Vector3(sin * distance, height, cos * distance);
    }

    /// <summary>The shortest turn from one bearing to another, in [-180, 180) degrees.</summary>
    public static float Turn(float fromBearing, float toBearing) =>
        ((((toBearing - fromBearing) % 360f) + 540f) % 360f) - 180f;
}
