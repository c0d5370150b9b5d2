using System.Numerics;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Content;

/// <summary>
/// The market's turntable: a round base in the menu's 3D scene, hung just in front of the menu's camera where the
/// screen's left lies clear beside the details card, so the aircraft's own model turns there at a size a player can
/// study. It is drawn with the rest of the scene and so lit by the same sun as a match.
/// </summary>
public static class MarketTurntable
{
    /// <summary>Distance along the camera's view; near enough that the haze of the far scene never reaches it.</summary>
    private const float Distance = 12f;

    /// <summary>The base's radius at the model's own size.</summary>
    internal const float BaseRadius = 1.55f;

    /// <summary>Where on the screen the model stands, from the middle, in canvas units (y down): left of the details card.</summary>
    private static readonly Vector2 ScreenOffset = new(-340f, 24f);

    /// <summary>The model at its own size would be a speck from the menu's camera.</summary>
    private const float ModelScale = 2.2f;

    private const float BaseDrop = 0.55f;
    private static readonly Color BaseTop = Color.FromBytes(40, 58, 104);
    private static readonly Color BaseRim = Color.FromBytes(255, 200, 40);
    private static readonly Color BaseMark = Color.FromBytes(74, 100, 160);

    private static readonly Lazy<Mesh> BaseMesh = new(BuildBase);

    /// <summary>Sets the turntable up in front of <paramref name="camera"/>, beside the details card of <paramref name="canvas"/>.</summary>
    public static MarketAircraftPlatform Build(Engine engine, Camera camera, Canvas canvas)
    {
        var root = engine.CreateObject(MenuNames.Turntable);
        var turntable = root.AddComponent<MarketAircraftPlatform>();
        var platform = engine.CreateObject("Turntable Base", root.Transform);
        var disc = engine.CreateObject("Turntable Disc", platform.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, -BaseDrop, 0f);
        disc.AddComponent<MeshRenderer>().Mesh = BaseMesh.Value;
        turntable.Platform = platform.Transform;

        var framing = root.AddComponent<TurntableFraming>();
        (framing.Camera, framing.Canvas, framing.Platform) = (camera, canvas, platform.Transform);
        (framing.Distance, framing.CanvasOffset, framing.ReferenceScale) = (Distance, ScreenOffset, ModelScale);
        return turntable;
    }

    // A low drum with a gold band round its edge, turning with the model so the turn reads even on a still aircraft.
    private static Mesh BuildBase()
    {
        var flat = Rotations.Euler(90f, 0f, 0f);
        var builder = new MeshBuilder();
        builder.Cylinder(MeshBuilder.Place(new Vector3(0f, -0.06f, 0f), new Vector3(2f * BaseRadius, 2f * BaseRadius, 0.12f), flat), BaseRim, 32);
        builder.Cylinder(MeshBuilder.Place(new Vector3(0f, 0.02f, 0f), new Vector3(1.9f * BaseRadius, 1.9f * BaseRadius, 0.06f), flat), BaseTop, 32);
        for (var i = 0; i < 4; i++)
        {
            var spoke = Rotations.Euler(0f, i * 45f, 0f);
            builder.Box(MeshBuilder.Place(new Vector3(0f, 0.055f, 0f), new Vector3(0.05f, 0.01f, 1.8f * BaseRadius), spoke), BaseMark);
        }

        return builder.Build("market turntable");
    }
}
