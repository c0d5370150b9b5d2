using System.Numerics;
using Skybrawl.Content.Models;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Development;

/// <summary>
/// A review stand for the catalogue's aircraft: all sixteen in a four-by-four grid over the sea, seen by the game's
/// camera from the game's height, each named underneath, beside the market icons made from the same meshes.
/// </summary>
public static class HangarScene
{
    private const int Columns = 4;
    private static readonly Vector2 Spacing = new(8.5f, 6.5f);

    // The grid sits left of the picture's middle, leaving the right-hand side to the icons.
    private static readonly Vector2 CameraFocus = new(13f, -0.5f);

    private static readonly Vector2 IconCell = new(104f, 88f);
    private static readonly Vector2 IconSize = new(AircraftIcon.Width * 0.52f, AircraftIcon.Height * 0.52f);
    private static readonly Color Plate = Color.FromBytes(16, 24, 48, 200);

    public static void Build(Engine engine)
    {
        DemoScene.AddGameCamera(engine, CameraFocus);
        DemoScene.AddSea(engine);
        var models = new AircraftModels();
        var canvas = engine.CreateObject("Hangar Canvas");
        canvas.AddComponent<Canvas>();
        var rows = (models.Count + Columns - 1) / Columns;
        var panel = Panel(
            engine, "Icons", canvas, TopRight, new Vector2(-12f, 12f), new Vector2((IconCell.X * Columns) + 16f, (IconCell.Y * rows) + 16f), Plate);
        for (var i = 0; i < models.Count; i++)
        {
            var model = models[i];
            var (column, row) = (i % Columns, i / Columns);
            var aircraft = engine.Instantiate(model.Template);
            aircraft.Transform.Position = new Vector3(
                (column - ((Columns - 1) * 0.5f)) * Spacing.X, DemoScene.FlightHeight, (((rows - 1) * 0.5f) - row) * Spacing.Y);
            AddName(engine, aircraft.Transform.Position, $"{i} {model.Design.Name}");

            var cell = Widget(engine, $"Icon {i}", panel, TopLeft, new Vector2(8f + (column * IconCell.X), 8f + (row * IconCell.Y)), IconCell);
            var icon = Widget(engine, $"Icon {i} Picture", cell, Top, Vector2.Zero, IconSize);
            icon.AddComponent<Image>().Sprite = model.Icon;
            var caption = Widget(engine, $"Icon {i} Name", cell, Bottom, Vector2.Zero, new Vector2(IconCell.X, 20f));
            Text(engine, $"Icon {i} Name Text", caption, model.Design.Name, 15f, Color.White);
        }
    }

    // A sign just behind the tail, so it never hides the aircraft it names.
    private static void AddName(Engine engine, Vector3 aircraft, string name)
    {
        var sign = engine.CreateObject($"{name} Sign");
        sign.Transform.Position = aircraft + new Vector3(0f, 0f, -1.4f);
        var canvas = sign.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(150f, 22f);
        canvas.Pivot = new Vector2(0.5f, 0f);
        Text(engine, $"{name} Sign Text", sign, name, 17f, Color.White);
    }
}
