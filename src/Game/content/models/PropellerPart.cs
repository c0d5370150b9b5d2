using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Models;

/// <summary>One propeller about its hub: blades in the x-y plane turning about local z, the spinner pointing +z.</summary>
internal static class PropellerPart
{
    private const float BladeWidth = 0.075f;
    private const float TipLength = 0.1f;

    // Blades set at an angle to the disc, so their faces catch the sun differently as they turn.
    private const float BladePitchDegrees = 25f;

    public static Mesh Build(AircraftDesign design)
    {
        var builder = new MeshBuilder();
        var radius = design.PropellerSize * 0.5f;
        for (var blade = 0; blade < design.Blades; blade++)
        {
            var turn = Rotations.Euler(0f, 0f, blade * 360f / design.Blades);
            var pose = turn * Rotations.Euler(0f, BladePitchDegrees, 0f);
            var root = radius - TipLength;
            builder.Box(MeshBuilder.Place(Vector3.Transform(new Vector3(0f, root * 0.5f, 0f), turn), new Vector3(BladeWidth, root, 0.025f), pose), PartColors.Blade);
            builder.Box(MeshBuilder.Place(Vector3.Transform(new Vector3(0f, radius - (TipLength * 0.5f), 0f), turn), new Vector3(BladeWidth, TipLength, 0.025f), pose), PartColors.BladeTip);
        }

        var spinner = MathF.Min(0.17f, design.Girth * 0.45f);
        var reach = AirframeLayout.SpinnerReach + 0.04f;
        builder.Cone(MeshBuilder.Place(new Vector3(0f, 0f, (reach * 0.5f) - 0.04f), new Vector3(spinner, spinner, reach)), design.Livery.Trim, 8);
        return builder.Build($"{design.Name} propeller");
    }
}
