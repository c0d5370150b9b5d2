using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// What the fog material needs to see through fixed scenery, set once a frame from the camera: its position, the
/// points it must keep in sight (<see cref="Camera.Sights"/>) and where everything overhead is seen through
/// (<see cref="Camera.Overhead"/>); and from those, which pieces can stand in the way. Scenery thins out near the
/// camera, where a rock top it passes over would fill the picture, and wherever it rises between the camera and a
/// sight: a tall spire then shows the aircraft behind it through a dithered window instead of lying across it like
/// a beam. An arch's span over the fight is kept thin all along, since it lies across the view of whatever flies
/// near it, not only of what is under it.
/// </summary>
internal sealed class SightLines
{
    /// <summary>As many sights as the shader takes; a match has twelve aircraft, the crowded ones are rarer.</summary>
    public const int MaxSights = 16;

    /// <summary>
    /// How much of overhead scenery is kept (a stipple that tells where an arch stands, too thin to read as a band
    /// or to hide an aircraft beneath it), and how far above the zone's floor it has thinned to that.
    /// </summary>
    public static readonly Vector2 OverheadLook = new(0.08f, 1.5f);

    /// <summary>Within this distance of the camera scenery is gone; from the second it is whole.</summary>
    public static readonly Vector2 NearRange = new(22f, 36f);

    /// <summary>
    /// The window round a sight, measured across the line to it at the sight's distance: clear within the first,
    /// whole beyond the second (an aircraft is two units across). Only what stands above the sight by the third, an
    /// aircraft's half-height and some, is seen through: the ground and the sea round it never are.
    /// </summary>
    public static readonly Vector3 SightShape = new(3f, 10f, 1.5f);

    /// <summary>
    /// The window round the followed sight, clear within the first and whole beyond the second, down to its own
    /// height: wide enough for a wreck's fire and smoke, which the player watches after going down.
    /// </summary>
    public static readonly Vector2 FocusShape = new(5f, 12f);

    private readonly Vector3[] _sights = new Vector3[MaxSights];

    public Vector3 Eye { get; private set; }

    public Span<Vector3> Sights => _sights.AsSpan(0, SightCount);

    /// <summary>Below this height no window opens: the followed sight's own, or the lowest other's raised by the window's margin.</summary>
    public float Floor { get; private set; } = float.MaxValue;

    public OverheadZone? Overhead { get; private set; }

    private int SightCount { get; set; }

    public void Set(Vector3 eye, IReadOnlyList<Vector3> sights, OverheadZone? overhead)
    {
        var count = Math.Min(sights.Count, MaxSights);
        var floor = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            _sights[i] = sights[i];
            floor = MathF.Min(floor, sights[i].Y + (i == 0 ? 0f : SightShape.Z));
        }

        (Eye, Floor, Overhead, SightCount) = (eye, floor, overhead, count);
    }

    /// <summary>
    /// Whether fixed scenery in this world box can stand in the way, and so needs the see-through shader: it rises
    /// above the lowest sight, it stands overhead, or it comes near the camera. The ground, the sea and what lies on
    /// them never do.
    /// </summary>
    public bool MayStandInTheWay(Vector3 min, Vector3 max)
    {
        var nearest = Vector3.Clamp(Eye, Vector3.Min(min, max), Vector3.Max(min, max));
        return MathF.Max(min.Y, max.Y) > Floor
            || Overhead is { } overhead && overhead.Holds(min, max)
            || Vector3.Distance(nearest, Eye) < NearRange.Y;
    }
}
