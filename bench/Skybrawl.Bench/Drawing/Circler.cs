/*
 * Moves its aircraft round Center by advancing Angle each update, then derives position and
 * heading from that angle, so the path doesn't drift with accumulated position errors.
 */
using System.Numerics;
using Skybrawl.Content.Models;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Bench.Drawing;

/// <summary>Flies a banked circle and spins the propellers, so every model's pose changes every frame.</summary>
internal sealed class Circler : Component
{
    private const float Radius = 6f;
    private const float RadiansPerSecond = 1.4f;
    private const float PropellerDegreesPerSecond = 1300f;

    public Vector3 Center { get; set; }

    public float Angle { get; set; }

    protected internal override void OnUpdate()
    {
        Angle += RadiansPerSecond * Engine.Time.Delta;
        var (sin, cos) = MathF.SinCos(Angle);
        Transform.Position = Center + new Vector3(Radius * sin, 0f, Radius * cos);
        // The direction of travel is the derivative of the position, (cos, 0, -sin), so yaw is
        // atan2(x, z). At angle 0 that gives 90 degrees, towards +X.
        var yaw = MathF.Atan2(cos, -sin) * 180f / MathF.PI;
        Transform.Rotation = Rotations.Euler(0f, yaw, -30f);
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name == BuiltAircraft.PropellerName)
            {
                child.Rotate(Vector3.UnitZ, PropellerDegreesPerSecond * Engine.Time.Delta);
            }
        }
    }
}
