using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Has every component of the object's tree run its first-frame step again, as a fresh clone's would: for an
    /// object a pool hands out again. Asked while the object is switched off, the steps run on the first frame
    /// after it is switched back on, in the order a fresh clone's run.
    /// </summary>
    public void Restart(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.IsStarted = false;
            if (component.IsEnableNotified)
            {
                _pendingStart.Add(component);
            }
        }

        // By index: a foreach over the read-only list boxes its enumerator, and pools restart objects every frame.
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Restart(children[i].SceneObject);
        }
    }
}
