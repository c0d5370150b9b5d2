namespace Skybrawl.Content.Models;

/// <summary>
/// Everything that makes one catalogue aircraft look like itself. Lengths are in world units with the nose along
/// +z; the defaults are a plain single-engine low-wing fighter about two units long.
/// </summary>
public sealed record AircraftDesign(string Name, Livery Livery)
{
    public FuselageShape Fuselage { get; init; } = FuselageShape.Round;

    /// <summary>Nose (spinner tip) to tail.</summary>
    public float Length { get; init; } = 2f;

    /// <summary>The fuselage's width and depth.</summary>
    public float Girth { get; init; } = 0.36f;

    public WingLayout Wings { get; init; } = WingLayout.LowWing;

    public WingPlan Plan { get; init; } = WingPlan.Straight;

    /// <summary>Tip to tip.</summary>
    public float Span { get; init; } = 2.4f;

    /// <summary>The wing's depth at the root.</summary>
    public float Chord { get; init; } = 0.5f;

    /// <summary>How far the wings tilt up towards the tips, in degrees.</summary>
    public float Dihedral { get; init; } = 4f;

    public EngineLayout Engines { get; init; } = EngineLayout.Nose;

    /// <summary>Blades on each propeller.</summary>
    public int Blades { get; init; } = 2;

    /// <summary>Propeller diameter.</summary>
    public float PropellerSize { get; init; } = 0.9f;

    public TailType Tail { get; init; } = TailType.SingleFin;

    public CanopyStyle Canopy { get; init; } = CanopyStyle.Bubble;

    public Markings Markings { get; init; } = Markings.None;

    /// <summary>Wheels left down for good, the mark of the older machines.</summary>
    public bool FixedGear { get; init; }

    /// <summary>A cannon barrel standing out of the nose, for the hard hitters.</summary>
    public bool NoseCannon { get; init; }
}
