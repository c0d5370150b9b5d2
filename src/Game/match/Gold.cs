using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Spins a coin about the world's vertical axis, whatever way the coin itself is tilted.</summary>
public sealed class Gold : Component
{
    public const float DegreesPerSecond = 250f;

    public Transform? myTransform { get; set; }

    protected override void OnStart()
    {
        myTransform = Transform;
    }

    protected override void OnUpdate()
    {
        myTransform?.Rotate(Vector3.UnitY, DegreesPerSecond * Engine.Time.Delta, Space.World);
    }
}
