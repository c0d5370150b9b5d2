namespace Skybrawl.Platform.Widgets;

/// <summary>How an image shows less than all of itself for a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge to the fraction of the width given by the fill amount.</summary>
    Horizontal,

    /// <summary>A sector from twelve o'clock, clockwise, through the fill amount of a full turn.</summary>
    Radial,
}
