/*
 * Splits the shader's inputs by how often they change. The constructor looks up the uniform
 * locations and sends the fixed window shapes once, since a shader program keeps its uniform
 * values between draws. Upload then sends the values that follow the camera, so it has to run
 * after SightLines.Set and before the scenery is drawn, or the shader works from the previous
 * frame's values.
 */
using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>Hands the see-through shader what <see cref="SightLines"/> holds, once a frame.</summary>
internal sealed class SightUniforms
{
    /// <summary>An overhead zone's radius that no fragment is within: none is seen through that way.</summary>
    private const float NoZone = -1f;

    private readonly Shader _shader;
    private readonly int _eyeLocation;
    private readonly int _floorLocation;
    private readonly int _countLocation;
    private readonly int _sightsLocation;
    private readonly int _overheadLocation;

    public SightUniforms(Shader shader)
    {
        _shader = shader;
        _eyeLocation = Raylib.GetShaderLocation(shader, "eye");
        _floorLocation = Raylib.GetShaderLocation(shader, "sightFloor");
        _countLocation = Raylib.GetShaderLocation(shader, "sightCount");
        _sightsLocation = Raylib.GetShaderLocation(shader, "sights");
        _overheadLocation = Raylib.GetShaderLocation(shader, "overhead");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "nearRange"), SightLines.NearRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sightShape"), SightLines.SightShape, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "focusShape"), SightLines.FocusShape, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "overheadLook"), SightLines.OverheadLook, ShaderUniformDataType.Vec2);
    }

    public void Upload(SightLines lines)
    {
        var sights = lines.Sights;
        Raylib.SetShaderValue(_shader, _eyeLocation, lines.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _floorLocation, lines.Floor, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _countLocation, sights.Length, ShaderUniformDataType.Int);
        // An empty span has no first element to pass. The zero count is already sent, and older
        // positions stay in the array; likewise with 3 sights only entries 0 to 2 are overwritten.
        if (sights.Length > 0)
        {
            Raylib.SetShaderValueV(_shader, _sightsLocation, sights, ShaderUniformDataType.Vec3, sights.Length);
        }

        // Sent even without a zone, as (0, 0, 0, -1), because the uniform would otherwise keep the
        // last zone's centre and radius.
        var overhead = lines.Overhead is { } zone ? new Vector4(zone.Centre, zone.Radius) : new Vector4(0f, 0f, 0f, NoZone);
        Raylib.SetShaderValue(_shader, _overheadLocation, overhead, ShaderUniformDataType.Vec4);
    }
}
