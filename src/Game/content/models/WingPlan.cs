namespace Skybrawl.Content.Models;

/// <summary>The wing's outline seen from above.</summary>
public enum WingPlan
{
    /// <summary>One chord from root to tip.</summary>
    Straight,

    /// <summary>Narrowing outboard, leading edge straight.</summary>
    Tapered,

    /// <summary>Rounded off in three steps.</summary>
    Elliptical,

    /// <summary>Tapered and raked back.</summary>
    Swept,
}
