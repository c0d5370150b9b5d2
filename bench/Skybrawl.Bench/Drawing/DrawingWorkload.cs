using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Bench.Drawing;

/// <summary>
/// A busy moment of a match as the window sees it: the game's camera over the sea, twelve aircraft circling
/// with spinning propellers and name signs, five hundred bullets in flight, each drawn as a streak, and the HUD.
/// </summary>
internal static class DrawingWorkload
{
    public const int AircraftCount = 12;
    public const int BulletCount = 500;

    public static void Build(Engine engine)
    {
        var cameraObject = engine.CreateObject("camera");
        cameraObject.Tag = Tags.MainCamera;
        var back = DemoScene.CameraHeightAboveFlight / MathF.Tan(DemoScene.CameraPitchDegrees * MathF.PI / 180f);
        cameraObject.Transform.Position = new Vector3(0f, DemoScene.FlightHeight + DemoScene.CameraHeightAboveFlight, -back);
        cameraObject.Transform.Rotation = Rotations.Euler(DemoScene.CameraPitchDegrees, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = DemoScene.CameraFieldOfView;
        camera.NearPlane = 1f;

        var sea = new MeshBuilder().Box(MeshBuilder.Place(new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f)), DemoScene.SeaColor);
        Show(engine.CreateObject("sea"), sea.Build("sea"));

        var propeller = DemoScene.Propeller(new Color(0.25f, 0.22f, 0.2f), Color.White);
        for (var i = 0; i < AircraftCount; i++)
        {
            var livery = new Color(0.3f + (0.05f * i), 0.9f - (0.06f * i), 0.4f);
            var aircraft = engine.CreateObject($"aircraft {i}");
            Show(aircraft, i % 2 == 0 ? DemoScene.Monoplane(livery, Color.White) : DemoScene.Biplane(livery, Color.White));
            var circle = aircraft.AddComponent<Circler>();
            circle.Center = new Vector3(((i % 4) - 1.5f) * 16f, DemoScene.FlightHeight, ((i / 4) - 1f) * 11f);
            circle.Angle = i;

            var prop = engine.CreateObject("propeller", aircraft.Transform);
            prop.Transform.LocalPosition = new Vector3(0f, 0f, 1.05f);
            Show(prop, propeller);
            BenchHud.AddSign(engine, aircraft, i);
        }

        for (var i = 0; i < BulletCount; i++)
        {
            var bullet = engine.CreateObject($"bullet {i}");
            bullet.AddComponent<Streak>().Length = 2f;
            bullet.AddComponent<BulletFlight>().Seed = i;
        }

        BenchHud.Build(engine);
    }

    private static void Show(SceneObject target, Mesh mesh) => target.AddComponent<MeshRenderer>().Mesh = mesh;
}
