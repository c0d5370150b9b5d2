using System.Numerics;
using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content;

/// <summary>
/// The first thing the player sees: the game's name over a night-blue screen and a bar that fills while the main
/// menu loads behind it. It is kept to flat widgets so that it draws at once.
/// </summary>
public static class LoadingScreen
{
    private static readonly Color Screen = Color.FromBytes(12, 20, 44);
    private static readonly Color Track = Color.FromBytes(30, 44, 84);
    private static readonly Vector2 BarSize = new(520f, 14f);

    public static void Build(Engine engine)
    {
        var canvas = engine.CreateObject("Loading Canvas");
        canvas.AddComponent<Canvas>();
        var background = engine.CreateObject("Loading Background", canvas.Transform);
        background.AddComponent<LayoutRect>().Fill();
        background.AddComponent<Image>().Color = Screen;

        var name = Widget(engine, "Loading Game Name", canvas, Center, new Vector2(0f, -60f), new Vector2(900f, 140f));
        Text(engine, "Loading Game Name Text", name, "SKYBRAWL", 128f, MenuStyle.Title);
        var strap = Widget(engine, "Loading Strapline", canvas, Center, new Vector2(0f, 28f), new Vector2(900f, 36f));
        Text(engine, "Loading Strapline Text", strap, "ARCADE AIR COMBAT", 28f, MenuStyle.Caption);

        var track = Panel(engine, "Loading Bar Track", canvas, Center, new Vector2(0f, 130f), BarSize, Track);
        var bar = Panel(engine, "Loading Bar", track, Center, Vector2.Zero, BarSize, MenuStyle.Title);
        Filled(bar, FillMethod.Horizontal, 0f);

        var loader = engine.CreateObject("Loader");
        loader.AddComponent<LoadingScene>().imgLoading = bar.GetComponent<Image>();
    }
}
