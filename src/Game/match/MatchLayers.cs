namespace Skybrawl.Match;

/// <summary>The physics layers the forward probes cast against; scene content puts fire areas and landscape on them.</summary>
public static class MatchLayers
{
    public const string FireArea = "AirCarftFireArea";
    public const string Landscape = "Landscape";
}
