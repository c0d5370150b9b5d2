/*
 * Builds the menu's simple text pages: a titled card with only a way back, and the roadmap, which
 * adds a lead line and one row per entry of a fixed table. Neither page keeps state or hands
 * anything to a controller. Both back buttons end in BackToMain, which asks the menu's transition
 * object for the main page.
 */
using System.Numerics;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.MenuLayout;

/// <summary>The menu's pages that only tell the player something for now: challenges and the roadmap.</summary>
internal static class InfoPanels
{
    private static readonly Vector2 PlaceholderCard = new(520f, 280f);
    private static readonly Vector2 RoadmapCard = new(680f, 620f);

    // What the roadmap promises is what is being built next, in the order the player will meet it.
    private static readonly (string Name, string Detail)[] Coming =
    [
        ("MORE AIRCRAFT", "A next page of the market with new aircraft to fly"),
        ("MORE ARENAS", "New skies to fight over, each with its own ground"),
        ("NEW GAME MODES", "More ways to play beyond the battles you know"),
        ("MORE CHALLENGES", "Fresh goals for pilots who have met them all"),
        ("MORE WEAPONS", "New guns and missiles to carry into battle"),
    ];

    /// <summary>A page that is yet to come: its title and the way back.</summary>
    public static void BuildPlaceholder(Engine engine, SceneObject panel, string title, string backName, AudioSource click)
    {
        var card = TitledCard(engine, panel, PlaceholderCard, title);
        BackButton(engine, backName, card, click, BackToMain);
    }

    public static void BuildRoadmap(Engine engine, SceneObject panel, AudioSource click)
    {
        var card = TitledCard(engine, panel, RoadmapCard, "ROADMAP");
        var lead = Widget(engine, "Roadmap Lead", card, Top, new Vector2(0f, 126f), new Vector2(600f, 32f));
        Text(engine, "Roadmap Lead Text", lead, "COMING TO SKYBRAWL", 22f, MenuStyle.Caption);
        // The table's length drives the rows, 60 apart from y 170, so the fifth starts at 410 and
        // ends at 466 on a card 620 high. More entries need room above the back button. Each name
        // also goes into its row's object names, so it should stay unique.
        for (var i = 0; i < Coming.Length; i++)
        {
            var (name, detail) = Coming[i];
            var row = Widget(engine, $"Roadmap {name}", card, Top, new Vector2(0f, 170f + (i * 60f)), new Vector2(560f, 56f));
            Panel(engine, $"Roadmap {name} Mark", row, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(12f, 12f), MenuStyle.Title);
            var heading = Widget(engine, $"Roadmap {name} Name", row, TopLeft, new Vector2(32f, 0f), new Vector2(520f, 28f));
            Text(engine, $"Roadmap {name} Name Text", heading, name, 26f, Platform.Graphics.Color.White).Alignment = TextAlignment.Left;
            // The heading takes the first 28 of the row and this line the next 26, which just fits
            // the row's 56.
            var line = Widget(engine, $"Roadmap {name} Detail", row, TopLeft, new Vector2(32f, 28f), new Vector2(520f, 26f));
            Text(engine, $"Roadmap {name} Detail Text", line, detail, 20f, MenuStyle.Note).Alignment = TextAlignment.Left;
        }

        BackButton(engine, MenuNames.RoadmapBackButton, card, click, BackToMain);
    }

    /// <summary>
    /// The instance is looked up at the press, not while the page is built, so a page can be built
    /// before the transition object exists. It must be set by the time of the press: the
    /// exclamation mark only quiets the compiler, and a null would throw.
    /// </summary>
    private static void BackToMain() => MainSceneMenuTransition.instance!.ShowMain();
}
