/*
 * Dims the panel, centres the word above the spinner and hands the spinner's transform to the menu
 * controller, since nothing here turns it.
 */
using System.Numerics;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>What the player sees between pressing play and the match: the word and a turning spinner.</summary>
internal static class LoadingPanel
{
    public static void Build(Engine engine, SceneObject panel, MainMenuControl menu, MenuSprites sprites)
    {
        Dim(engine, panel);
        var word = Widget(engine, "Loading Word", panel, Center, new Vector2(0f, -56f), new Vector2(500f, 80f));
        Text(engine, "Loading Word Text", word, "LOADING", 64f, Color.White);
        // Offsets of 56 either way keep the two apart: the word, 80 high, ends 16 above the
        // middle, and the spinner, 96 high, starts 8 below it.
        var spinner = Widget(engine, MenuNames.Spinner, panel, Center, new Vector2(0f, 56f), new Vector2(96f, 96f));
        var image = spinner.AddComponent<Image>();
        image.Sprite = sprites.Spinner;
        image.BlocksPointer = false;
        menu.Loading = spinner.Transform;
    }
}
