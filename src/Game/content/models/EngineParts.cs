using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Models;

/// <summary>Nacelles for engines on the wings; a nose engine is part of the fuselage.</summary>
internal static class EngineParts
{
    private const float Length = 0.7f;
    private static readonly Quaternion TailFirst = Rotations.Euler(0f, 180f, 0f);

    public static void Add(MeshBuilder builder, AirframeLayout layout)
    {
        var design = layout.Design;
        // Four engines get slimmer, plainer nacelles, keeping the heaviest model's vertex count down.
        var (girth, sides) = design.Engines == EngineLayout.FourWing ? (0.2f, 6) : (0.26f, 8);
        foreach (var front in layout.Engines)
        {
            builder.Cylinder(MeshBuilder.Place(front - new Vector3(0f, 0f, Length * 0.5f), new Vector3(girth, girth, Length)), design.Livery.Body, sides);
            builder.Cylinder(MeshBuilder.Place(front - new Vector3(0f, 0f, 0.06f), new Vector3(girth * 1.12f, girth * 1.12f, 0.13f)), design.Livery.Trim, sides);
            builder.Cone(MeshBuilder.Place(front - new Vector3(0f, 0f, Length + 0.14f), new Vector3(girth, girth, 0.28f), TailFirst), design.Livery.Body, sides);
        }
    }
}
