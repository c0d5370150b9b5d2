/*
 * Passes one MeshBuilder and one layout through the fuselage, wing, engine and tail builders in
 * turn, so that their shapes end up in a single mesh.
 */
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Models;

/// <summary>A design's whole body, propellers aside, as one mesh.</summary>
internal static class AirframeMesh
{
    public static Mesh Build(AirframeLayout layout)
    {
        var builder = new MeshBuilder();
        FuselageParts.Add(builder, layout);
        WingParts.Add(builder, layout);
        EngineParts.Add(builder, layout);
        TailParts.Add(builder, layout);
        return builder.Build($"{layout.Design.Name} body");
    }
}
