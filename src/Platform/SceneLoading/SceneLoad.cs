namespace Skybrawl.Platform.SceneLoading;

/// <summary>A background scene load the game can poll once per frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition scene, long requestedInFrame)
    {
        Scene = scene;
        Steps = scene.Prepare();
        RequestedInFrame = requestedInFrame;
    }

    public SceneDefinition Scene { get; }

    /// <summary>0 when started, 1 when the new scene has replaced the old one.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    internal IEnumerator<float> Steps { get; }

    /// <summary>A load never completes in the frame that asked for it: the asker sees it running at least once.</summary>
    internal long RequestedInFrame { get; }

    /// <summary>Runs one preparation step; false once there are none left.</summary>
    internal bool Advance()
    {
        if (!Steps.MoveNext())
        {
            return false;
        }

        // Hold back the last part of the bar for the switch itself, so "1" always means "done".
        Progress = Math.Clamp(Steps.Current, 0f, 1f) * 0.9f;
        return true;
    }

    internal void Complete()
    {
        Steps.Dispose();
        Progress = 1f;
        IsDone = true;
    }
}
