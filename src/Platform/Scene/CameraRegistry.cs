namespace Skybrawl.Platform.Scene;

/// <summary>The live cameras, so the main one is found without searching the scene every frame.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = [];

    /// <summary>The first live camera tagged as the main camera, else the first live camera, else none.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.SceneObject.Tag == Tags.MainCamera)
                {
                    return camera;
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Register(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);
}
