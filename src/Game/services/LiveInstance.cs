using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Services;

/// <summary>
/// Whether a singleton's stored instance still stands for something in a given engine. A stored instance can
/// outlive its object (destroyed, or about to be) or belong to another engine altogether, as in tests that run many
/// engines in one process; neither counts as a live instance.
/// </summary>
public static class LiveInstance
{
    public static bool IsLiveIn(this Component? instance, Engine engine) =>
        instance is { SceneObject: { IsAlive: true, IsDestroyPending: false } owner } && owner.Engine == engine;
}
