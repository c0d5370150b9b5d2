using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>
/// A singleton the run can follow: only the measured engine's own, and only while it lives. A scene without a match
/// leaves the last match's managers in their fields, destroyed, until the next match makes its own.
/// </summary>
internal static class LiveComponent
{
    public static T? Of<T>(Engine engine, T? component)
        where T : Component =>
        component is { SceneObject.IsAlive: true } && ReferenceEquals(component.Engine, engine) ? component : null;
}
