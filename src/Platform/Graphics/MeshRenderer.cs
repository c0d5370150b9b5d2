using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Graphics;

/// <summary>Shows a mesh at its object's pose. A tint with alpha below 1 makes it translucent (the shield bubble).</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Multiplies the mesh's baked colours.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// Translucent meshes are drawn after the opaque ones, farthest first, and write no depth, so whatever is
    /// behind them still shows through.
    /// </summary>
    public bool IsTranslucent => Tint.A < 1f;
}
