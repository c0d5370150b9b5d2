namespace Skybrawl.Platform.Scene;

/// <summary>The live cameras, so the main one is found without searching the scene every frame.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> cameras = [];

    /// <summary>The first live camera tagged as the main camera, else the first live camera, else none.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.SceneObject.Tag == Tags.MainCamera)
                {
                    return camera;
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Register(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Unregister(Camera camera) => cameras.Remove(camera);
}
