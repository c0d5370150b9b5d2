using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.GameWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// The pause and end-of-match panels: a dimmed backdrop over the frozen or still-running fight, and a centred card
/// with a title and big buttons. The buttons' objects are named (<see cref="ResumeButton"/> and the rest) so that
/// tools and tests can find them.
/// </summary>
public static class MenuPanels
{
    public const string ResumeButton = "Resume Button";
    public const string PauseRestartButton = "Pause Restart Button";
    public const string PauseMainMenuButton = "Pause Main Menu Button";
    public const string EndRestartButton = "End Restart Button";
    public const string EndMainMenuButton = "End Main Menu Button";
    public const string EndLeaderboardButton = "End Leaderboard Button";
    public const string EndSaveWarning = "End Save Warning";
    public const string EndAchieved = "End Achieved";
    public const string EndDeathCause = "End Death Cause";
    public const string PauseLeavingNote = "Pause Leaving Note";

    private static readonly Color TitleColor = Color.FromBytes(255, 200, 40);
    private static readonly Color DefeatColor = Color.FromBytes(255, 104, 72);

    private static readonly Color Backdrop = Color.FromBytes(6, 10, 26, 170);
    private static readonly Color Card = Color.FromBytes(16, 24, 48, 238);
    internal static readonly Color Caption = Color.FromBytes(150, 170, 210);
    internal static readonly Color Note = Color.FromBytes(214, 222, 238);
    private static readonly Color BadgeInk = Color.FromBytes(40, 26, 4);

    // The one way on is the brightest; going back to the menu is the quietest.
    private static readonly Color Primary = Color.FromBytes(240, 120, 40);
    private static readonly Color Secondary = Color.FromBytes(58, 98, 176);
    private static readonly Color Quiet = Color.FromBytes(72, 82, 108);

    private const string LeavingNote = "Leaving ends the match: coins of this match are lost";

    private static readonly Vector2 PauseCard = new(460f, 504f);
    private static readonly Vector2 StackedButton = new(320f, 72f);
    // The end card: the score and how the match ended on the left, the match's figures on the right; the way on
    // spans the middle, the two ways elsewhere share the row under it.
    private static readonly Vector2 EndCard = new(1040f, 660f);
    private const float ScoreColumn = -250f;
    private static readonly Vector2 FiguresAt = new(250f, 136f);
    private static readonly Vector2 WideButton = new(572f, 76f);
    private static readonly Vector2 PairedButton = new(280f, 68f);

    public static void Build(Engine engine, SceneObject pause, SceneObject end, SceneObject managers, GameSounds sounds)
    {
        var pauseMenu = managers.AddComponent<PauseMenuControl>();
        var endMenu = managers.AddComponent<GameEndMenu>();
        BuildPause(engine, pause, pauseMenu, endMenu, sounds);
        var endCard = BuildEnd(engine, end, endMenu, sounds);
        EndSummaryLayout.Build(engine, endCard, managers, FiguresAt);
        // Both cards can be worked with the keys and the pad; Esc stays the pause key's, so neither takes it.
        pause.AddComponent<MenuLayer>();
        end.AddComponent<MenuLayer>();
    }

    private static void BuildPause(Engine engine, SceneObject panel, PauseMenuControl pauseMenu, GameEndMenu endMenu, GameSounds sounds)
    {
        var click = ClickSource(panel, sounds);
        var card = CardWithTitle(engine, panel, "Pause", PauseCard, "PAUSED", TitleColor);
        AddButton(engine, ResumeButton, card, new Vector2(0f, 150f), StackedButton, Primary, "RESUME", click, PauseFlow.Resume);
        AddButton(engine, PauseRestartButton, card, new Vector2(0f, 240f), StackedButton, Secondary, "RESTART", click, () =>
        {
            pauseMenu.OnClick_Restart();
            endMenu.OnClick_Restart();
        });
        AddButton(engine, PauseMainMenuButton, card, new Vector2(0f, 330f), StackedButton, Quiet, "MAIN MENU", click, () =>
        {
            pauseMenu.OnClick_Home();
            endMenu.OnClick_MainMenu();
        });

        // Only the end of a match saves its coins; said here, a player who leaves early is not surprised by it.
        Paragraph(engine, PauseLeavingNote, card, new Vector2(0f, 426f), PauseCard.X - 80f, LeavingNote, 20f, Caption);
    }

    private static SceneObject BuildEnd(Engine engine, SceneObject panel, GameEndMenu endMenu, GameSounds sounds)
    {
        var click = ClickSource(panel, sounds);
        var card = CardWithTitle(engine, panel, "End", EndCard, "MATCH OVER", DefeatColor);

        var caption = Widget(engine, "End Score Caption", card, Top, new Vector2(ScoreColumn, 128f), new Vector2(400f, 28f));
        Text(engine, "End Score Caption Text", caption, "SCORE", 24f, Caption);
        var score = Widget(engine, "End Score", card, Top, new Vector2(ScoreColumn, 154f), new Vector2(460f, 124f));
        endMenu.txtEndScore = Text(engine, "End Score Text", score, "0", 116f, Color.White);

        var badge = Panel(engine, "New High Score", card, Top, new Vector2(ScoreColumn, 340f), new Vector2(184f, 44f), TitleColor);
        var badgeText = Text(engine, "New High Score Text", badge, "NEW BEST!", 26f, BadgeInk);
        badgeText.ShadowColor = null;
        badge.SetActive(false);
        endMenu.NewHighScore = badge;

        var cause = Widget(engine, EndDeathCause, card, Top, new Vector2(ScoreColumn, 292f), new Vector2(460f, 34f));
        endMenu.txtDeathCause = Text(engine, $"{EndDeathCause} Text", cause, string.Empty, 26f, Note);
        endMenu.txtDeathCause.SceneObject.SetActive(false);

        var saveWarning = Widget(engine, EndSaveWarning, card, Top, new Vector2(0f, 392f), new Vector2(900f, 30f));
        endMenu.txtSaveWarning = Text(engine, $"{EndSaveWarning} Text", saveWarning, string.Empty, 20f, DefeatColor);
        endMenu.txtSaveWarning.SceneObject.SetActive(false);

        // A challenge finished in the match is good news the player should not miss on the way to the next one.
        var achieved = Widget(engine, EndAchieved, card, Top, new Vector2(0f, 424f), new Vector2(900f, 28f));
        endMenu.txtAchieved = Text(engine, $"{EndAchieved} Text", achieved, string.Empty, 20f, TitleColor);
        endMenu.txtAchieved.SceneObject.SetActive(false);

        AddButton(engine, EndRestartButton, card, new Vector2(0f, -120f), WideButton, Primary, "RESTART", click, endMenu.OnClick_Restart, Bottom);
        AddButton(engine, EndLeaderboardButton, card, new Vector2(-146f, -34f), PairedButton, Secondary, "LEADERBOARD", click, endMenu.OnClick_Leaderboard, Bottom);
        AddButton(engine, EndMainMenuButton, card, new Vector2(146f, -34f), PairedButton, Quiet, "MAIN MENU", click, endMenu.OnClick_MainMenu, Bottom);
        return card;
    }

    /// <summary>The dimmed backdrop, the centred card and its title with a short rule under it.</summary>
    private static SceneObject CardWithTitle(Engine engine, SceneObject panel, string name, Vector2 size, string title, Color titleColor)
    {
        var backdrop = engine.CreateObject($"{name} Backdrop", panel.Transform);
        backdrop.AddComponent<LayoutRect>().Fill();
        backdrop.AddComponent<Image>().Color = Backdrop;

        var card = Panel(engine, $"{name} Card", panel, Center, Vector2.Zero, size, Card);
        var heading = Widget(engine, $"{name} Title", card, Top, new Vector2(0f, 24f), new Vector2(size.X, 80f));
        Text(engine, $"{name} Title Text", heading, title, 64f, titleColor);
        Panel(engine, $"{name} Title Rule", card, Top, new Vector2(0f, 108f), new Vector2(96f, 6f), titleColor);
        return card;
    }

    private static void AddButton(
        Engine engine, string name, SceneObject card, Vector2 offset, Vector2 size, Color color, string caption, AudioSource click,
        Action onClick, Vector2? anchor = null)
    {
        var plate = Panel(engine, name, card, anchor ?? Top, offset, size, color);
        Text(engine, $"{name} Text", plate, caption, 32f, Color.White);
        plate.AddComponent<Button>().Click += () =>
        {
            click.Play();
            onClick();
        };
    }
}
