namespace Skybrawl.Platform.Scene;

/// <summary>Tags the engine itself gives meaning to; the game defines its own beside them.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";

    /// <summary>The camera the world is drawn through.</summary>
    public const string MainCamera = "MainCamera";
}
