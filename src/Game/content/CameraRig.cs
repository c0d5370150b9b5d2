using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content;

/// <summary>
/// The game's camera: a fixed angle looking toward +z, so that screen up is world +z as the stick expects, high
/// enough above flight height to show the fight around the player. Pictures that must face it (pickup badges,
/// floating labels) tilt by its pitch.
/// </summary>
public static class CameraRig
{
    public const float HeightAboveFlight = 45f;

    public const float PitchDegrees = 57f;

    /// <summary>Narrower than the camera's default, so that two-unit aircraft read clearly from that height.</summary>
    public const float FieldOfView = 40f;

    /// <summary>Places the camera so that the middle of the picture falls on <paramref name="focus"/> at <paramref name="flightHeight"/>.</summary>
    public static SceneObject Add(Engine engine, Vector2 focus, float flightHeight)
    {
        var cameraObject = engine.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        Aim(cameraObject, focus, flightHeight, HeightAboveFlight, PitchDegrees);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearPlane = 1f;
        return cameraObject;
    }

    /// <summary>
    /// Puts the camera <paramref name="height"/> above <paramref name="flightHeight"/>, pitched down by
    /// <paramref name="pitchDegrees"/>, and back far enough that the middle of the picture falls on <paramref name="focus"/>.
    /// </summary>
    public static void Aim(SceneObject cameraObject, Vector2 focus, float flightHeight, float height, float pitchDegrees)
    {
        var back = height / MathF.Tan(pitchDegrees * MathF.PI / 180f);
        cameraObject.Transform.Position = new Vector3(focus.X, flightHeight + height, focus.Y - back);
        cameraObject.Transform.Rotation = Rotations.Euler(pitchDegrees, 0f, 0f);
    }
}
