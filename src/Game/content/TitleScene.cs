/*
 * Builds the title screen in a single pass, with the camera and sea as backdrop and a canvas of
 * WidgetKit widgets over them. The class keeps no state beyond its colours. Once Build returns,
 * only the play button's handler still acts, sounding the click and loading the game scene.
 */
using System.Globalization;
using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using static Skybrawl.Content.WidgetKit;

namespace Skybrawl.Content;

/// <summary>
/// Where the end-of-match menu's main-menu button lands until the full main menu exists: the title, the best score
/// and a play button over the sea.
/// </summary>
public static class TitleScene
{
    private static readonly Color Plate = Color.FromBytes(20, 36, 84, 230);
    private static readonly Color Gold = Color.FromBytes(255, 200, 40);
    private static readonly Color PlayColor = Color.FromBytes(240, 120, 40);

    public static void Build(Engine engine)
    {
        CommonObjects.Ensure(engine);
        DemoScene.AddGameCamera(engine, Vector2.Zero);
        DemoScene.AddSea(engine);

        var canvas = engine.CreateObject("Title Canvas");
        canvas.AddComponent<Canvas>();
        var title = Panel(engine, "Title", canvas, Top, new Vector2(0f, 120f), new Vector2(560f, 110f), Plate);
        Text(engine, "Title Text", title, "SKYBRAWL", 80f, Gold);

        var best = Widget(engine, "Best", canvas, Center, new Vector2(0f, 10f), new Vector2(500f, 60f));
        // Read from the store once, so the label keeps this value until the scene is built again;
        // the invariant culture formats it alike under any system locale.
        var score = CommonVariables.GetPlayerHighScore(engine.Store).ToString(CultureInfo.InvariantCulture);
        Text(engine, "Best Text", best, "BEST:" + score, 44f, Color.White);

        // Bottom is y = 1 of the canvas and y runs down, so the negative offset lifts the button
        // up from the edge.
        var play = Panel(engine, "Play", canvas, Bottom, new Vector2(0f, -110f), new Vector2(320f, 96f), PlayColor);
        Text(engine, "Play Text", play, "PLAY", 48f, Color.White);
        var click = ClickSource(play, new GameSounds());
        play.AddComponent<Button>().Click += () =>
        {
            click.Play();
            engine.Scenes.Load(GameScenes.Game);
        };
    }
}
