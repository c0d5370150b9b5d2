using System.Numerics;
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

    /// <summary>
    /// World points this camera is there to show, the most important first: the window draws the fixed scenery that
    /// rises between the camera and any of them see-through, so nothing standing in the way can hide them; the first,
    /// the one the camera follows, not even rock at its own height. Whoever moves the camera refills it; while it is
    /// empty nothing is seen through for it.
    /// </summary>
    public List<Vector3> Sights { get; } = [];

    /// <summary>Where fixed scenery is seen through everywhere (<see cref="OverheadZone"/>); none while null.</summary>
    public OverheadZone? Overhead { get; set; }

    /// <summary>
    /// Where a world point appears: x and y from the viewport's top-left corner as fractions of its width and
    /// height, z the distance along the view axis (negative behind the camera). Field of view is vertical. The
    /// window draws through the same rule, so widgets pinned to world points sit on what they label.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        if (local.Z <= 1e-5f)
        {
            return new Vector3(float.NaN, float.NaN, local.Z);
        }

        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * local.Z;
        var ndcX = local.X / (halfHeight * aspect);
        var ndcY = local.Y / halfHeight;
        return new Vector3((ndcX + 1f) * 0.5f, (1f - ndcY) * 0.5f, local.Z);
    }

    protected internal override void OnEnable() => Engine.Cameras.Register(this);

    protected internal override void OnDisable() => Engine.Cameras.Unregister(this);
}
