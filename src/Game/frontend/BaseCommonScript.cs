using Skybrawl.Platform.Scene;

namespace Skybrawl.Frontend;

/// <summary>
/// Base of components whose object must outlive scene changes, such as the aircraft list. Subclasses that extend
/// the creation step call this one first, so the object is kept before anything else can load a scene.
/// </summary>
public abstract class BaseCommonScript : Component
{
    protected override void OnCreate()
    {
        SceneObject.KeepAcrossLoads();
    }
}
