using System.Numerics;

namespace Skybrawl.Platform.Scene;

/// <summary>
/// A disc of <paramref name="Radius"/> about <paramref name="Centre"/>, level at its height: fixed scenery standing
/// above it is drawn see-through wherever it is, not only where it would hide something, since anything over the
/// heads of what flies there lies across the view of all of it.
/// </summary>
public readonly record struct OverheadZone(Vector3 Centre, float Radius)
{
    /// <summary>Whether some of the world box from <paramref name="min"/> to <paramref name="max"/> stands over the disc.</summary>
    public bool Holds(Vector3 min, Vector3 max)
    {
        var low = Vector3.Min(min, max);
        var high = Vector3.Max(min, max);
        if (high.Y <= Centre.Y)
        {
            return false;
        }

        var nearest = new Vector2(Math.Clamp(Centre.X, low.X, high.X), Math.Clamp(Centre.Z, low.Z, high.Z));
        return Vector2.Distance(nearest, new Vector2(Centre.X, Centre.Z)) < Radius;
    }
}
