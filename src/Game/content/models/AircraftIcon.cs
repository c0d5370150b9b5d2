using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Content.Models;

/// <summary>The market's picture of an aircraft: seen from above, ahead and to its left, nose towards the viewer.</summary>
internal static class AircraftIcon
{
    public const int Width = 192;
    public const int Height = 128;

    // From the eye towards the model: down, back along the fuselage and across from its left.
    private static readonly Vector3 Look = new(0.75f, -0.8f, -1f);

    private static readonly PictureSettings Settings = new(Width, Height)
    {
        View = Rotations.LookRotation(Look),
        Margin = 4,
        Supersample = 3,
        Outline = Color.FromBytes(22, 26, 40),
    };

    // Blades caught across the disc rather than edge-on to the viewer.
    private const float PropellerDegrees = 30f;

    public static Sprite Render(BuiltAircraft aircraft) =>
        MeshPicture.Render($"Aircraft{aircraft.Index:00} icon", aircraft.Parts(PropellerDegrees), Settings);
}
