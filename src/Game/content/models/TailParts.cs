/*
 * Places the tailplane just ahead of the layout's TailZ, then stands either two fins at its ends
 * or one on the centre line, with sizes drawn from the design's span and girth.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Models;

/// <summary>The tailplane and the fin or fins.</summary>
internal static class TailParts
{
    private const float Chord = 0.3f;
    private const float Thickness = 0.05f;

    // A wedge's span is its local x; turned a quarter about z it stands up as a fin.
    private static readonly Quaternion Upright = Rotations.Euler(0f, 0f, 90f);

    public static void Add(MeshBuilder builder, AirframeLayout layout)
    {
        var design = layout.Design;
        var livery = design.Livery;
        // The rear edge sits 0.04 ahead of the tail, or 0.16 on a jet, which clears the 0.14 metal
        // pipe that FuselageParts puts there.
        var z = layout.TailZ + (design.Engines == EngineLayout.Jet ? 0.16f : 0.04f) + (Chord * 0.5f);
        // A span of 2.5 gives 0.9; the limits take over below about 1.94 and above about 3.06.
        var span = Math.Clamp(design.Span * 0.36f, 0.7f, 1.1f);
        builder.Wedge(MeshBuilder.Place(new Vector3(0f, 0f, z), new Vector3(span, Thickness, Chord)), livery.Wing);
        if (design.Tail == TailType.TwinFin)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                builder.Wedge(MeshBuilder.Place(new Vector3(side * span * 0.5f, 0.04f, z), new Vector3(0.34f, Thickness, Chord), Upright), livery.Trim);
            }
        }
        else
        {
            // Girth 0.6 gives 0.51; raising the centre by half the height keeps the fin's foot on
            // the centre line.
            var height = 0.3f + (design.Girth * 0.35f);
            builder.Wedge(MeshBuilder.Place(new Vector3(0f, height * 0.5f, z - 0.02f), new Vector3(height, Thickness, Chord * 1.15f), Upright), livery.Trim);
        }
    }
}
