using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// What the fog material needs to see through fixed scenery: the camera's position and the points it must keep in
/// sight (<see cref="Platform.Scene.Camera.Sights"/>), set once a frame, and which pieces can stand in the way.
/// Scenery thins out near the camera, where a rock top it passes over would fill the picture, and wherever it rises
/// between the camera and a sight: a tall spire or an arch's span then shows the aircraft behind it through a
/// dithered window instead of lying across it like a beam.
/// </summary>
internal sealed class SightLines
{
    /// <summary>As many sights as the shader takes; a match has twelve aircraft, the crowded ones are rarer.</summary>
    public const int MaxSights = 16;

    /// <summary>Within this distance of the camera scenery is gone; from the second it is whole.</summary>
    private static readonly Vector2 NearRange = new(22f, 36f);

    /// <summary>
    /// The window round a sight, measured across the line to it at the sight's distance: clear within the first,
    /// whole beyond the second (an aircraft is two units across). Only what stands above the sight by the third, an
    /// aircraft's half-height and some, is seen through: the ground and the sea round it never are.
    /// </summary>
    private static readonly Vector3 SightShape = new(3f, 10f, 1.5f);

    private readonly Shader _shader;
    private readonly int _eyeLocation;
    private readonly int _floorLocation;
    private readonly int _countLocation;
    private readonly int _sightsLocation;
    private readonly Vector3[] _sights = new Vector3[MaxSights];
    private Vector3 _eye;
    private float _floor = float.MaxValue;

    public SightLines(Shader shader)
    {
        _shader = shader;
        _eyeLocation = Raylib.GetShaderLocation(shader, "eye");
        _floorLocation = Raylib.GetShaderLocation(shader, "sightFloor");
        _countLocation = Raylib.GetShaderLocation(shader, "sightCount");
        _sightsLocation = Raylib.GetShaderLocation(shader, "sights");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "nearRange"), NearRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sightShape"), SightShape, ShaderUniformDataType.Vec3);
    }

    public void Set(Vector3 eye, IReadOnlyList<Vector3> sights)
    {
        var count = Math.Min(sights.Count, MaxSights);
        var floor = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            _sights[i] = sights[i];
            floor = MathF.Min(floor, sights[i].Y + SightShape.Z);
        }

        (_eye, _floor) = (eye, floor);
        Raylib.SetShaderValue(_shader, _eyeLocation, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _floorLocation, floor, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _countLocation, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(_shader, _sightsLocation, _sights.AsSpan(0, count), ShaderUniformDataType.Vec3, count);
        }
    }

    /// <summary>
    /// Whether fixed scenery in this world box can stand in the way, and so needs the see-through shader: it rises
    /// above the lowest sight, or it comes near the camera. The ground, the sea and what lies on them never do.
    /// </summary>
    public bool MayStandInTheWay(Vector3 min, Vector3 max)
    {
        var nearest = Vector3.Clamp(_eye, Vector3.Min(min, max), Vector3.Max(min, max));
        return MathF.Max(min.Y, max.Y) > _floor || Vector3.Distance(nearest, _eye) < NearRange.Y;
    }
}
