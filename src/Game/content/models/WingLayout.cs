namespace Skybrawl.Content.Models;

/// <summary>How many wings and where they meet the fuselage.</summary>
public enum WingLayout
{
    LowWing,
    HighWing,
    Biplane,
    Triplane,
}
