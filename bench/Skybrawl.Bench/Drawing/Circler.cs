using System.Numerics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Bench.Drawing;

/// <summary>Flies a banked circle and spins the propeller, so every model's pose changes every frame.</summary>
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
        var yaw = MathF.Atan2(cos, -sin) * 180f / MathF.PI;
        Transform.Rotation = Rotations.Euler(0f, yaw, -30f);
        Transform.GetChild(0).Rotate(Vector3.UnitZ, PropellerDegreesPerSecond * Engine.Time.Delta);
    }
}
