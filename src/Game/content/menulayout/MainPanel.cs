/*
 * Lays out the menu's front page in three independent groups: heading and best score, page
 * buttons, and mode with PLAY. The buttons call straight into the menu controller, which also
 * receives the two labels whose text changes, the score and the mode. Both labels start empty and
 * stay so until other code fills them. Everything is pinned to a corner of the panel, so the
 * groups keep to the edges and the middle stays open.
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

/// <summary>
/// The menu's front page: the name and the best score at the top, the other pages down the left, and the mode and
/// a big PLAY at the bottom right, where the eye ends up after reading the rest. The middle is left to the
/// showcase flying behind.
/// </summary>
internal static class MainPanel
{
    /// <summary>
    /// Used for the distance from the left and right edges only; the heights are written out on
    /// their own, so changing this does not move anything up or down.
    /// </summary>
    private const float Margin = 56f;
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 PlaySize = new(440f, 116f);
    /// <summary>
    /// As wide as PLAY and pinned to the same right margin, so the two line up on both sides;
    /// change the widths together.
    /// </summary>
    private static readonly Vector2 ModeSize = new(440f, 84f);

    public static void Build(Engine engine, SceneObject panel, MainMenuControl menu, AudioSource click)
    {
        AddHeading(engine, panel, menu);
        AddPageButtons(engine, panel, menu, click);
        AddModeAndPlay(engine, panel, menu, click);
    }

    private static void AddHeading(Engine engine, SceneObject panel, MainMenuControl menu)
    {
        var name = Widget(engine, "Game Name", panel, TopLeft, new Vector2(Margin, 36f), new Vector2(620f, 100f));
        Text(engine, "Game Name Text", name, "SKYBRAWL", 92f, MenuStyle.Title).Alignment = TextAlignment.Left;
        var strap = Widget(engine, "Strapline", panel, TopLeft, new Vector2(Margin + 4f, 132f), new Vector2(620f, 32f));
        var strapline = Text(engine, "Strapline Text", strap, "ARCADE AIR COMBAT", 24f, MenuStyle.Note);
        strapline.Alignment = TextAlignment.Left;
        // Small text over the showcase's islands needs a firmer shadow than the big title does.
        strapline.ShadowColor = MenuStyle.FirmShadow;

        var best = Panel(engine, "Best Score", panel, TopRight, new Vector2(-Margin, 48f), new Vector2(300f, 68f), MenuStyle.Card);
        // The controller keeps this label to write the best score into, so the plate is blank
        // until it does.
        menu.txtScore = Text(engine, "Best Score Text", best, string.Empty, 36f, MenuStyle.Title);
    }

    private static void AddPageButtons(Engine engine, SceneObject panel, MainMenuControl menu, AudioSource click)
    {
        (string Name, string Caption, Action Open)[] pages =
        [
            (MenuNames.MarketButton, "MARKET", menu.OnClick_Market),
            (MenuNames.ChallengesButton, "CHALLENGES", menu.OnClick_Challenges),
            (MenuNames.LeaderboardButton, "LEADERBOARD", menu.OnClick_Leaderboard),
            (MenuNames.RoadmapButton, "ROADMAP", menu.OnClick_Roadmap),
            (MenuNames.SettingsButton, "SETTINGS", menu.OnClick_Settings),
            (MenuNames.QuitButton, "QUIT", menu.OnClick_Quit),
        ];
        // The table's order is the order on screen, 78 apart: MARKET at y 232, QUIT, the sixth, at
        // 232 + 5 * 78 = 622. A new entry pushes those after it further down.
        for (var i = 0; i < pages.Length; i++)
        {
            var (name, caption, open) = pages[i];
            var offset = new Vector2(Margin, 232f + (i * 78f));
            CaptionedButton(engine, name, panel, TopLeft, offset, MenuStyle.MenuButton, MenuStyle.Quiet, caption,
                MenuStyle.ButtonText, click, open);
        }
    }

    private static void AddModeAndPlay(Engine engine, SceneObject panel, MainMenuControl menu, AudioSource click)
    {
        // Stacked on top of PLAY: its bottom edge is 56 + 116 + 16 = 188 above the panel's, which
        // leaves 16 over PLAY's top. The 56 repeats PLAY's own bottom offset, so the two must
        // change together.
        var mode = Panel(engine, "Game Mode", panel, BottomRight, new Vector2(-Margin, -56f - PlaySize.Y - 16f), ModeSize, MenuStyle.Card);
        var caption = Widget(engine, "Game Mode Caption", mode, LeftMiddle, new Vector2(24f, 0f), new Vector2(80f, 40f));
        Text(engine, "Game Mode Caption Text", caption, "MODE", 22f, MenuStyle.Caption).Alignment = TextAlignment.Left;
        // The label ends at 100 + 184 = 284 and SWITCH starts at 440 - 12 - 132 = 296, so a mode
        // name has 184 to fit in before it nears the button.
        var label = Widget(engine, "Game Mode Label", mode, LeftMiddle, new Vector2(100f, 0f), new Vector2(184f, 56f));
        menu.txtGameMode = Text(engine, "Game Mode Text", label, string.Empty, 36f, Color.White);
        menu.txtGameMode.Alignment = TextAlignment.Left;
        CaptionedButton(engine, MenuNames.SwitchModeButton, mode, RightMiddle, new Vector2(-12f, 0f), new Vector2(132f, 60f),
            MenuStyle.Secondary, "SWITCH", 26f, click, menu.OnClick_SwitchMode);

        CaptionedButton(engine, MenuNames.PlayButton, panel, BottomRight, new Vector2(-Margin, -56f), PlaySize,
            MenuStyle.Primary, "PLAY", 64f, click, menu.OnClick_Play);
    }
}
