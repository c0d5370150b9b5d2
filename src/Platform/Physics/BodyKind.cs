namespace Skybrawl.Platform.Physics;

/// <summary>How a body takes part in the world.</summary>
public enum BodyKind
{
    /// <summary>Never moves on its own; kept in a grid built once, so moving it costs a rebuild.</summary>
    Static,

    /// <summary>Integrated by its velocity every step and tested by the segment it swept.</summary>
    Moving,
}
