using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>The pieces the main menu's panels share: full-screen panels, titled cards and captioned buttons.</summary>
internal static class MenuWidgets
{
    /// <summary>A full-screen panel, shown or hidden until its switcher takes over.</summary>
    public static SceneObject ScreenPanel(Engine engine, string name, SceneObject canvas, bool shown)
    {
        var panel = engine.CreateObject(name, canvas.Transform);
        panel.AddComponent<LayoutRect>().Fill();
        panel.SetActive(shown);
        return panel;
    }

    /// <summary>A dimmed backdrop over the whole panel: the scene behind stays in view but out of the way.</summary>
    public static void Dim(Engine engine, SceneObject panel)
    {
        var backdrop = engine.CreateObject($"{panel.Name} Backdrop", panel.Transform);
        backdrop.AddComponent<LayoutRect>().Fill();
        backdrop.AddComponent<Image>().Color = MenuStyle.Backdrop;
    }

    /// <summary>A centred card with its title and a short rule under it, over a dimmed backdrop.</summary>
    public static SceneObject TitledCard(Engine engine, SceneObject panel, Vector2 size, string title)
    {
        Dim(engine, panel);
        var card = Panel(engine, $"{panel.Name} Card", panel, Center, Vector2.Zero, size, MenuStyle.Card);
        var heading = Widget(engine, $"{panel.Name} Title", card, Top, new Vector2(0f, 24f), new Vector2(size.X, 80f));
        Text(engine, $"{panel.Name} Title Text", heading, title, 64f, MenuStyle.Title);
        Panel(engine, $"{panel.Name} Title Rule", card, Top, new Vector2(0f, 108f), new Vector2(96f, 6f), MenuStyle.Title);
        return card;
    }

    /// <summary>A captioned plate that plays the panel's click and then does its job.</summary>
    public static SceneObject CaptionedButton(
        Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        string caption, float fontSize, AudioSource click, Action onClick)
    {
        var plate = Panel(engine, name, parent, anchor, offset, size, color);
        Text(engine, $"{name} Text", plate, caption, fontSize, Color.White);
        return Clickable(plate, click, onClick);
    }

    /// <summary>Makes a plate a button that plays the panel's click and then does its job.</summary>
    public static SceneObject Clickable(SceneObject plate, AudioSource click, Action onClick)
    {
        plate.AddComponent<Button>().Click += () =>
        {
            click.Play();
            onClick();
        };
        return plate;
    }

    /// <summary>The card's way back, centred at its foot.</summary>
    public static SceneObject BackButton(Engine engine, string name, SceneObject card, AudioSource click, Action onClick) =>
        CaptionedButton(engine, name, card, Bottom, new Vector2(0f, -32f), MenuStyle.BackButton, MenuStyle.Back, "BACK",
            MenuStyle.ButtonText, click, onClick);
}
