using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// A flat ring lying level round its object's position, with an optional chevron on its rim pointing the way the
/// object heads: a marker read from above. The window draws it in the effects batch, so it costs no draw call of
/// its own, and it tests depth without writing any, so whatever flies above it hides its part of the ring.
/// </summary>
public sealed class RingMarker : Component
{
    /// <summary>To the middle of the band, in world units.</summary>
    public float Radius { get; set; } = 1.6f;

    public float Width { get; set; } = 0.18f;

    public Color Color { get; set; } = Color.White;

    /// <summary>How far the chevron's tip stands out beyond the rim; 0 for a plain ring.</summary>
    public float ChevronLength { get; set; }

    /// <summary>The level heading the chevron points along; straight ahead (+z) when the object faces up or down.</summary>
    public Vector3 Heading
    {
        get
        {
            var forward = Transform.Forward;
            var level = new Vector3(forward.X, 0f, forward.Z);
            return level.LengthSquared() > 1e-8f ? Vector3.Normalize(level) : Vector3.UnitZ;
        }
    }
}
