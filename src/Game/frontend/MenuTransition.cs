using Skybrawl.Platform.Scene;

namespace Skybrawl.Frontend;

/// <summary>Shows one of a scene's full-screen panels at a time.</summary>
public class MenuTransition : Component
{
    public List<SceneObject> Panels { get; } = [];

    /// <summary>Every panel is hidden first, so exactly one is left showing.</summary>
    public virtual void Activate(int index)
    {
        foreach (var panel in Panels)
        {
            panel.SetActive(false);
        }

        Panels[index].SetActive(true);
    }
}
