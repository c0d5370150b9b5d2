using Skybrawl.Platform.Graphics;

namespace Skybrawl.Platform.Scene;

/// <summary>A view into the scene; the engine's main camera is the one the world is drawn through.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.3f;

    public float FarPlane { get; set; } = 1000f;

    public Color ClearColor { get; set; } = new(0.53f, 0.78f, 0.95f, 1f);

    protected internal override void OnEnable() => Engine.Cameras.Register(this);

    protected internal override void OnDisable() => Engine.Cameras.Unregister(this);
}
