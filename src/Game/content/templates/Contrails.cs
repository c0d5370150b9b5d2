using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Templates;

/// <summary>
/// A pair of faint white trails off the wings. From the match camera they show at a glance where each aircraft has
/// just been and how hard it is turning, without hiding the sea or the bullets.
/// </summary>
public static class Contrails
{
    public const float Lifetime = 0.4f;
    public const float Width = 0.16f;
    public static readonly Color Color = new(1f, 1f, 1f, 0.5f);

    /// <summary>One trail on each side of <paramref name="parent"/>, <paramref name="halfSpan"/> out from its centre line.</summary>
    public static void Add(Engine engine, Transform parent, float halfSpan)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var tip = engine.CreateObject(side < 0f ? "Contrail Left" : "Contrail Right", parent);
            tip.Transform.LocalPosition = new Vector3(side * halfSpan, 0f, 0f);
            var trail = tip.AddComponent<Trail>();
            trail.Lifetime = Lifetime;
            trail.Width = Width;
            trail.Color = Color;
        }
    }
}
