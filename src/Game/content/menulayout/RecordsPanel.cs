/*
 * Builds the records page as a hidden overlay that fills the menu panel and returns its
 * RecordsView so the caller can show and fill it. Build first lays a dimmer and a titled card,
 * then adds one line for each entry of RecordsView.Listed. Captions are fixed at build time, while
 * the value labels start empty and are handed to the view through its Values list.
 */
using System.Numerics;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>The records, a card over the challenges: each record's caption on the left of its line, its value on the right.</summary>
internal static class RecordsPanel
{
    private const float LinesTop = 136f;
    private const float LinePitch = 50f;

    private static readonly Vector2 CardSize = new(640f, 660f);
    private static readonly Vector2 LineSize = new(540f, 44f);
    private static readonly Color Line = Color.FromBytes(36, 50, 90, 200);

    public static RecordsView Build(Engine engine, SceneObject panel, AudioSource click)
    {
        var view = engine.CreateObject(MenuNames.RecordsView, panel.Transform);
        view.AddComponent<LayoutRect>().Fill();
        var records = view.AddComponent<RecordsView>();
        // Its own layer, so Esc over the records closes them to the challenges rather than leaving the page.
        view.AddComponent<MenuLayer>().Back = records.OnClick_Close;
        Dim(engine, view);
        var card = Panel(engine, $"{MenuNames.RecordsView} Card", view, Center, Vector2.Zero, CardSize, MenuStyle.DialogCard);
        var heading = Widget(engine, $"{MenuNames.RecordsView} Title", card, Top, new Vector2(0f, 24f), new Vector2(CardSize.X, 80f));
        Text(engine, $"{MenuNames.RecordsView} Title Text", heading, "RECORDS", 64f, MenuStyle.Title);
        Panel(engine, $"{MenuNames.RecordsView} Title Rule", card, Top, new Vector2(0f, 108f), new Vector2(96f, 6f), MenuStyle.Title);

        for (var i = 0; i < RecordsView.Listed.Count; i++)
        {
            var line = Panel(engine, $"Record {i}", card, Top, new Vector2(0f, LinesTop + (i * LinePitch)), LineSize, Line);
            Text(engine, $"Record {i} Caption", line, TopLeft, new Vector2(18f, 0f), new Vector2(340f, LineSize.Y),
                RecordsView.Listed[i].Caption, 21f, MenuStyle.Caption, TextAlignment.Left);
            // Appended in the order of Listed, so Values[i] belongs to Listed[i]; adding a label
            // out of turn would put values beside the wrong captions.
            records.Values.Add(Text(engine, $"Record {i} Value", line, TopRight, new Vector2(-18f, 0f), new Vector2(180f, LineSize.Y),
                string.Empty, 26f, Color.White, TextAlignment.Right));
        }

        BackButton(engine, MenuNames.RecordsBackButton, card, click, records.OnClick_Close);
        // Hidden once everything is in place, so the page stays out of sight until its opener
        // activates it.
        view.SetActive(false);
        return records;
    }
}
