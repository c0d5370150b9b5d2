namespace Skybrawl.Content.Models;

/// <summary>The fuselage's cross-section and build.</summary>
public enum FuselageShape
{
    /// <summary>Eight-sided, the everyday fighter.</summary>
    Round,

    /// <summary>Four-sided, the wood-and-fabric look of biplanes and brawlers.</summary>
    Boxy,

    /// <summary>Narrow, with a long pointed nose: racers and hunters.</summary>
    Slender,

    /// <summary>Many-sided and fat: the armoured heavies.</summary>
    Barrel,
}
