using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Arenas;

/// <summary>
/// Fades a translucent layer in and out, so that surf and meltwater seem to wash against the shore; changing one tint
/// a frame is the cheapest movement an arena can have.
/// </summary>
internal sealed class Shimmer : Component
{
    private MeshRenderer? _renderer;

    public float LowAlpha { get; set; } = 0.2f;

    public float HighAlpha { get; set; } = 0.6f;

    public float PeriodSeconds { get; set; } = 3f;

    protected override void OnCreate()
    {
        _renderer = SceneObject.GetComponent<MeshRenderer>();
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (_renderer is null)
        {
            return;
        }

        var wave = 0.5f + (0.5f * MathF.Sin((float)(Engine.Time.SinceSceneLoad * (2d * Math.PI / PeriodSeconds))));
        _renderer.Tint = Color.White with { A = LowAlpha + ((HighAlpha - LowAlpha) * wave) };
    }
}
