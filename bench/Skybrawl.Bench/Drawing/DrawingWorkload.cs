using System.Numerics;
using Skybrawl.Content.Models;
using Skybrawl.Development;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Bench.Drawing;

/// <summary>
/// A busy moment of a match as the window sees it: the game's camera over the sea, twelve catalogue aircraft
/// circling with spinning propellers and name signs, five hundred bullets in flight, each drawn as a streak, and the HUD.
/// </summary>
internal static class DrawingWorkload
{
    public const int AircraftCount = 12;
    public const int BulletCount = 500;

    public static void Build(Engine engine)
    {
        DemoScene.AddGameCamera(engine, Vector2.Zero);
        DemoScene.AddSea(engine);
        var models = new AircraftModels();
        for (var i = 0; i < AircraftCount; i++)
        {
            var aircraft = engine.Instantiate(models[i % models.Count].Template);
            var circle = aircraft.AddComponent<Circler>();
            circle.Center = new Vector3(((i % 4) - 1.5f) * 16f, DemoScene.FlightHeight, ((i / 4) - 1f) * 11f);
            circle.Angle = i;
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
}
