namespace Skybrawl.Content.Models;

/// <summary>Where the engines sit; every layout but the jet turns propellers.</summary>
public enum EngineLayout
{
    Nose,
    TwinWing,
    FourWing,

    /// <summary>A turbine in the fuselage: an exhaust at the tail and no propeller.</summary>
    Jet,
}
