using System.Numerics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Templates;

/// <summary>
/// Bobs a pickup's model up and down and rocks it gently from side to side, so a pickup catches the eye as something
/// alive among the still scenery. It keeps its face to the camera: the rocking is small, and it goes back and forth
/// rather than round. It moves only the model, never the pickup's trigger volume.
/// </summary>
public sealed class PickupHover : Component
{
    private float _age;

    public float BobHeight { get; set; } = 0.22f;

    public float BobSeconds { get; set; } = 1.6f;

    public float RockDegrees { get; set; } = 18f;

    public float RockSeconds { get; set; } = 2.4f;

    /// <summary>What the model rocks about, in its parent's space; the pickup's own upright by default.</summary>
    public Vector3 RockAxis { get; set; } = Vector3.UnitY;

    protected override void OnCreate() => Apply();

    protected override void OnUpdate()
    {
        _age += Engine.Time.Delta;
        Apply();
    }

    private void Apply()
    {
        Transform.LocalPosition = new Vector3(0f, BobHeight * Wave(BobSeconds), 0f);
        Transform.LocalRotation = Rotations.AngleAxis(RockDegrees * Wave(RockSeconds), RockAxis);
    }

    private float Wave(float period) => MathF.Sin(_age * MathF.Tau / period);
}
