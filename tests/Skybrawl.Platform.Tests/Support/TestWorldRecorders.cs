using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Support;

public static class TestWorldRecorders
{
    /// <summary>Adds a recorder that writes into the world's shared log under <paramref name="label"/>.</summary>
    public static Recorder AddRecorder(this TestWorld world, SceneObject target, string label)
    {
        var recorder = target.AddComponent<Recorder>();
        recorder.Log = world.Log;
        recorder.Label = label;
        return recorder;
    }
}
