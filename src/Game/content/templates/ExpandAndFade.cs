using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Templates;

/// <summary>
/// Grows a translucent mesh from one scale to another while it fades out, quickly at first and then easing: the
/// rings and shock fronts of pickups and blasts.
/// </summary>
public sealed class ExpandAndFade : Component
{
    private Color _tint;
    private float _age;

    public MeshRenderer? Renderer { get; set; }

    public float StartScale { get; set; } = 1f;

    public float EndScale { get; set; } = 2f;

    public float Duration { get; set; } = 0.5f;

    protected override void OnCreate() => _tint = Renderer?.Tint ?? Color.White;

    // On being switched on, not on the first frame: an effect cloned (or handed out by its pool) late in a frame is
    // drawn once before its first frame, and must not show the faded end of its last use.
    protected override void OnEnable()
    {
        _age = 0f;
        Apply(0f);
        WakeUpdates();
    }

    protected override void OnDisable() => SleepUpdates();

    protected override void OnUpdate()
    {
        _age += Engine.Time.Delta;
        var t = Math.Clamp(_age / Duration, 0f, 1f);
        Apply(t);
        if (t >= 1f)
        {
            // Faded out: the rest of the effect's life has nothing left to change.
            SleepUpdates();
        }
    }

    private void Apply(float t)
    {
        var eased = 1f - ((1f - t) * (1f - t));
        var scale = StartScale + ((EndScale - StartScale) * eased);
        Transform.LocalScale = new System.Numerics.Vector3(scale);
        if (Renderer is not null)
        {
            // Never fully opaque, so the mesh stays in the translucent pass however it started.
            Renderer.Tint = _tint with { A = MathF.Min(_tint.A * (1f - t), 0.99f) };
        }
    }
}
