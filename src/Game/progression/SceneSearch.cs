using Skybrawl.Platform;

namespace Skybrawl.Progression;

/// <summary>
/// Finds a component anywhere in an engine's scene, hidden panels included. The progression code reaches menus this
/// way rather than through their static instances, so that several engines can run side by side.
/// </summary>
internal static class SceneSearch
{
    public static T? Find<T>(Engine engine)
        where T : class
    {
        foreach (var root in engine.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
