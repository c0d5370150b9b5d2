using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Models;

/// <summary>
/// The sixteen authored aircraft, in catalogue order, each shaped after its name and its grades: the quick ones
/// slim with short wings, the tough ones fat and twin-engined, the agile ones small and stacked with wings, the
/// long-reaching ones with long slender wings.
/// </summary>
public static class AircraftDesigns
{
    public static IReadOnlyList<AircraftDesign> All { get; } = Array.AsReadOnly(
    [
        // The starter: a friendly, plain little fighter.
        new AircraftDesign("Pipwing", Paint(Rgb(219, 51, 41), Rgb(219, 51, 41), Rgb(242, 235, 205), Rgb(40, 80, 170)))
        {
            Length = 1.95f, Span = 2.3f, Markings = Markings.Roundels,
        },

        // Fast and fragile: a needle-nosed racer on stubby tapered wings.
        new AircraftDesign("Dashkite", Paint(Rgb(250, 205, 40), Rgb(250, 205, 40), Rgb(40, 40, 45), Rgb(40, 40, 45)))
        {
            Fuselage = FuselageShape.Slender, Length = 2.05f, Girth = 0.3f, Plan = WingPlan.Tapered, Span = 1.7f,
            Chord = 0.44f, Dihedral = 3f, Blades = 3, PropellerSize = 0.75f, Markings = Markings.SpineStripe | Markings.WingStripes,
        },

        // Slow and tough: a barrel of a twin on a broad high wing.
        new AircraftDesign("Ironhull", Paint(Rgb(96, 112, 60), Rgb(84, 100, 52), Rgb(200, 176, 116), Rgb(230, 200, 60)))
        {
            Fuselage = FuselageShape.Barrel, Length = 2.1f, Girth = 0.5f, Wings = WingLayout.HighWing, Span = 2.9f,
            Chord = 0.6f, Dihedral = 2f, Engines = EngineLayout.TwinWing, Blades = 3, PropellerSize = 0.7f,
            Tail = TailType.TwinFin, Canopy = CanopyStyle.Cabin, Markings = Markings.BodyBands,
        },

        // Agile: a small biplane with an open cockpit.
        new AircraftDesign("Flitter", Paint(Rgb(70, 165, 230), Rgb(242, 238, 225), Rgb(225, 60, 55), Rgb(225, 60, 55)))
        {
            Fuselage = FuselageShape.Boxy, Length = 1.7f, Girth = 0.4f, Wings = WingLayout.Biplane, Span = 1.95f,
            Chord = 0.42f, Dihedral = 2f, PropellerSize = 0.75f, Canopy = CanopyStyle.Open, Markings = Markings.Roundels,
            FixedGear = true,
        },

        // Long range: long slender wings on top of a slim fuselage.
        new AircraftDesign("Farshot", Paint(Rgb(236, 236, 228), Rgb(236, 236, 228), Rgb(30, 150, 150), Rgb(30, 150, 150)))
        {
            Fuselage = FuselageShape.Slender, Girth = 0.32f, Wings = WingLayout.HighWing, Plan = WingPlan.Tapered,
            Span = 3.3f, Chord = 0.38f, Dihedral = 5f, PropellerSize = 0.8f, Markings = Markings.WingStripes,
        },

        // Rapid fire, short reach: a stubby radial-engined brawler with a four-blade saw up front.
        new AircraftDesign("Buzzsaw", Paint(Rgb(245, 130, 30), Rgb(245, 130, 30), Rgb(45, 45, 50), Rgb(45, 45, 50)))
        {
            Fuselage = FuselageShape.Barrel, Length = 1.75f, Girth = 0.48f, Plan = WingPlan.Elliptical, Span = 1.9f,
            Chord = 0.55f, Blades = 4, PropellerSize = 0.85f, Markings = Markings.BodyBands | Markings.SpineStripe,
        },

        // A flying fortress: four engines, a fat hull and a glasshouse.
        new AircraftDesign("Stonebelly", Paint(Rgb(150, 144, 132), Rgb(132, 126, 116), Rgb(100, 74, 52), Rgb(205, 60, 50)))
        {
            Fuselage = FuselageShape.Barrel, Length = 2.2f, Girth = 0.56f, Span = 3.3f, Chord = 0.6f, Dihedral = 2f,
            Engines = EngineLayout.FourWing, PropellerSize = 0.55f, Tail = TailType.TwinFin,
            Canopy = CanopyStyle.Cabin, Markings = Markings.Roundels,
        },

        // Hits hard from afar: a long lean fighter with a cannon through the spinner.
        new AircraftDesign("Longspear", Paint(Rgb(32, 50, 105), Rgb(32, 50, 105), Rgb(205, 210, 220), Rgb(205, 210, 220)))
        {
            Fuselage = FuselageShape.Slender, Length = 2.1f, Girth = 0.32f, Plan = WingPlan.Tapered, Span = 2.7f,
            Chord = 0.44f, Blades = 3, NoseCannon = true, Markings = Markings.SpineStripe,
        },

        // The fastest, barely armoured: a swept-wing jet with no propeller at all.
        new AircraftDesign("Gustrunner", Paint(Rgb(200, 206, 214), Rgb(200, 206, 214), Rgb(220, 40, 40), Rgb(220, 40, 40)))
        {
            Fuselage = FuselageShape.Slender, Length = 2.1f, Girth = 0.32f, Plan = WingPlan.Swept, Span = 1.8f,
            Chord = 0.6f, Dihedral = 2f, Engines = EngineLayout.Jet, Markings = Markings.WingStripes | Markings.SpineStripe,
        },

        // A heavy biplane: big, square and thorny.
        new AircraftDesign("Bramblewing", Paint(Rgb(50, 110, 60), Rgb(62, 128, 70), Rgb(135, 40, 45), Rgb(240, 200, 80)))
        {
            Fuselage = FuselageShape.Boxy, Length = 2.05f, Girth = 0.48f, Wings = WingLayout.Biplane, Span = 2.6f,
            Chord = 0.52f, Dihedral = 2f, PropellerSize = 1f, Canopy = CanopyStyle.Open,
            Markings = Markings.Roundels | Markings.BodyBands, FixedGear = true,
        },

        // Turns on a coin: a tiny triplane.
        new AircraftDesign("Whirligig", Paint(Rgb(135, 70, 195), Rgb(250, 210, 60), Rgb(250, 210, 60), Rgb(135, 70, 195)))
        {
            Fuselage = FuselageShape.Boxy, Length = 1.6f, Girth = 0.38f, Wings = WingLayout.Triplane, Span = 1.75f,
            Chord = 0.38f, Dihedral = 1f, PropellerSize = 0.7f, Canopy = CanopyStyle.Open, FixedGear = true,
        },

        // A twin-engine brawler: a box with a cannon and lightning-yellow trim.
        new AircraftDesign("Thunderbox", Paint(Rgb(62, 64, 72), Rgb(74, 76, 86), Rgb(250, 200, 30), Rgb(250, 200, 30)))
        {
            Fuselage = FuselageShape.Boxy, Girth = 0.52f, Span = 2.5f, Chord = 0.58f, Dihedral = 3f,
            Engines = EngineLayout.TwinWing, Blades = 3, PropellerSize = 0.65f, Tail = TailType.TwinFin,
            Canopy = CanopyStyle.Cabin, NoseCannon = true, Markings = Markings.SpineStripe,
        },

        // A fast long-range hunter: a slim twin on long tapered wings.
        new AircraftDesign("Cloudpiercer", Paint(Rgb(175, 208, 238), Rgb(175, 208, 238), Rgb(250, 250, 250), Rgb(40, 80, 175)))
        {
            Fuselage = FuselageShape.Slender, Length = 2.15f, Girth = 0.34f, Plan = WingPlan.Tapered, Span = 2.9f,
            Chord = 0.46f, Engines = EngineLayout.TwinWing, Blades = 3, PropellerSize = 0.6f,
            Markings = Markings.WingStripes | Markings.SpineStripe,
        },

        // An agile gunfighter: rounded wings, charcoal with embers.
        new AircraftDesign("Emberhawk", Paint(Rgb(48, 42, 44), Rgb(52, 46, 48), Rgb(250, 110, 30), Rgb(250, 170, 40)))
        {
            Girth = 0.38f, Plan = WingPlan.Elliptical, Span = 2.3f, Chord = 0.55f, Dihedral = 6f, Blades = 3,
            Markings = Markings.WingStripes | Markings.SpineStripe,
        },

        // Fast and sturdy: a big radial fighter in royal blue and gold.
        new AircraftDesign("Stormcrown", Paint(Rgb(40, 72, 175), Rgb(40, 72, 175), Rgb(242, 192, 50), Rgb(245, 245, 245)))
        {
            Fuselage = FuselageShape.Barrel, Length = 2.05f, Girth = 0.46f, Plan = WingPlan.Tapered, Span = 2.5f,
            Chord = 0.55f, Blades = 4, PropellerSize = 0.95f, Markings = Markings.Roundels | Markings.BodyBands,
        },

        // The ace's machine: white and gold on crimson wings, cannon and all.
        new AircraftDesign("Skybrawler", Paint(Rgb(245, 242, 235), Rgb(195, 30, 45), Rgb(245, 195, 50), Rgb(195, 30, 45)))
        {
            Length = 2.1f, Girth = 0.42f, Plan = WingPlan.Elliptical, Span = 2.6f, Chord = 0.58f, Dihedral = 5f,
            Blades = 4, NoseCannon = true, Markings = Markings.SpineStripe | Markings.BodyBands,
        },
    ]);

    private static Livery Paint(Color body, Color wing, Color trim, Color accent) => new(body, wing, trim, accent);

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
