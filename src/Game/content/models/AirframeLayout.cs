using System.Numerics;

namespace Skybrawl.Content.Models;

/// <summary>
/// Where a design's parts go, worked out once so that the body mesh, the propellers and the muzzle agree.
/// The model runs from z = -Length / 2 (tail) to +Length / 2 (spinner or nose tip).
/// </summary>
internal sealed class AirframeLayout
{
    /// <summary>How far a propeller's spinner reaches ahead of its blades.</summary>
    public const float SpinnerReach = 0.16f;

    public AirframeLayout(AircraftDesign design)
    {
        Design = design;
        var half = design.Length * 0.5f;
        NoseZ = half;
        TailZ = -half;
        HasNoseEngine = design.Engines == EngineLayout.Nose;
        NoseEngineZ = half - SpinnerReach;
        FuselageFrontZ = HasNoseEngine ? NoseEngineZ - 0.02f : half - NoseConeLength(design);
        BodyBackZ = -design.Length * 0.12f;
        WingLeadZ = design.Length * (HasNoseEngine ? 0.16f : 0.12f);
        Wings = WingRows(design);
        Engines = EnginePlaces(design, Wings[0]);
        Muzzle = new Vector3(0f, design.NoseCannon ? 0f : -0.03f, half + (design.NoseCannon ? 0.22f : 0.05f));
    }

    public AircraftDesign Design { get; }

    public float NoseZ { get; }

    public float TailZ { get; }

    public bool HasNoseEngine { get; }

    /// <summary>The nose propeller's plane, when the engine is in the nose.</summary>
    public float NoseEngineZ { get; }

    /// <summary>Where the fuselage proper ends at the front: the cowling's face, or the nose cone's base.</summary>
    public float FuselageFrontZ { get; }

    /// <summary>Where the straight fuselage gives way to the tail cone.</summary>
    public float BodyBackZ { get; }

    public float WingLeadZ { get; }

    /// <summary>Every wing, lowest first.</summary>
    public IReadOnlyList<WingRow> Wings { get; }

    /// <summary>Wing engines: each nacelle's front centre; empty for the nose engine and the jet.</summary>
    public IReadOnlyList<Vector3> Engines { get; }

    public Vector3 Muzzle { get; }

    /// <summary>Where each propeller's hub goes; empty for the jet.</summary>
    public IReadOnlyList<Vector3> PropellerMounts => Design.Engines switch
    {
        EngineLayout.Jet => [],
        EngineLayout.Nose => [new Vector3(0f, 0f, NoseEngineZ)],
        _ => Engines.Select(front => front + new Vector3(0f, 0f, 0.02f)).ToArray(),
    };

    public float WingThickness(float chord) => MathF.Max(0.05f, chord * 0.14f);

    private static float NoseConeLength(AircraftDesign design) => design.Engines == EngineLayout.Jet ? 0.5f : 0.32f;

    private IReadOnlyList<WingRow> WingRows(AircraftDesign design)
    {
        var g = design.Girth;
        var (span, chord, lead) = (design.Span, design.Chord, WingLeadZ);
        return design.Wings switch
        {
            WingLayout.HighWing => [new WingRow(g * 0.42f, lead, span, chord)],
            WingLayout.Biplane =>
            [
                new WingRow(-g * 0.45f, lead - 0.04f, span * 0.88f, chord * 0.9f),
                new WingRow((g * 0.5f) + 0.24f, lead + 0.06f, span, chord),
            ],
            WingLayout.Triplane =>
            [
                new WingRow(-g * 0.45f, lead - 0.05f, span * 0.82f, chord * 0.85f),
                new WingRow(g * 0.05f, lead, span * 0.9f, chord * 0.85f),
                new WingRow((g * 0.5f) + 0.2f, lead + 0.05f, span, chord * 0.85f),
            ],
            _ => [new WingRow(-g * 0.45f, lead, span, chord)],
        };
    }

    private IReadOnlyList<Vector3> EnginePlaces(AircraftDesign design, WingRow wing)
    {
        ReadOnlySpan<float> outboard = design.Engines switch
        {
            EngineLayout.TwinWing => [0.25f],
            EngineLayout.FourWing => [0.2f, 0.36f],
            _ => [],
        };
        var places = new List<Vector3>();
        foreach (var fraction in outboard)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var onWing = wing.Frame(side, Design.Dihedral, 0f).Point(fraction * design.Span, WingThickness(wing.Chord) * 0.5f, 0f);
                places.Add(onWing + new Vector3(0f, 0f, 0.3f));
            }
        }

        return places;
    }
}
