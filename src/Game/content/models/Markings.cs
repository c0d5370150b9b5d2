namespace Skybrawl.Content.Models;

/// <summary>Paint laid over the livery; any mix of them.</summary>
[Flags]
public enum Markings
{
    None = 0,

    /// <summary>Two-ring discs on the upper wing.</summary>
    Roundels = 1,

    /// <summary>Bands across both wings.</summary>
    WingStripes = 2,

    /// <summary>Bands round the rear fuselage.</summary>
    BodyBands = 4,

    /// <summary>A stripe from the cowling back along the spine.</summary>
    SpineStripe = 8,
}
