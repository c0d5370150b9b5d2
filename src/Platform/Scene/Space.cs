namespace Skybrawl.Platform.Scene;

/// <summary>The frame of reference for a relative move or turn.</summary>
public enum Space
{
    /// <summary>Along the transform's own axes.</summary>
    Self,

    /// <summary>Along the world's axes.</summary>
    World,
}
