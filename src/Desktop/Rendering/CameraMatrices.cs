using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// View and projection for OpenGL from one of our cameras, in System.Numerics' row-vector form. Our world is
/// left-handed and OpenGL's eye space right-handed, so the view flips z: that one mirror keeps world +x on the
/// right of the screen, and it turns our front faces (counter-clockwise seen from outside in our world) into
/// counter-clockwise ones on the screen, which is the way OpenGL keeps by default. The result agrees with
/// <see cref="Camera.WorldToViewport"/>, which widgets use to sit on world points.
/// </summary>
internal static class CameraMatrices
{
    public static Matrix4x4 View(Camera camera) =>
        Matrix4x4.CreateTranslation(-camera.Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Transform.Rotation))
        * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>OpenGL's perspective (depth to -1..1), vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        var near = camera.NearPlane;
        var far = camera.FarPlane;
        var focal = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
