using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Hud.Controls;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// The match scene's interface: the HUD on a screen canvas of its own, drawn at the player's HUD scale, and the pause
/// and end-of-match panels on one above it at the menus' size, with their controllers on the managers object so that
/// they keep running whichever panel shows.
/// </summary>
public static class MatchHud
{
    /// <summary>Paints the HUD's pictures, each job from any thread: ahead of the first match, so its load need not.</summary>
    internal static IReadOnlyList<Action> Preparation { get; } =
        [HudGlyphs.PreparePictures, ScoreboardLayout.PreparePictures, LowHealthLayout.PreparePictures, FightReadouts.PreparePictures];

    public static void Build(Engine engine, SceneObject managers, GameSounds sounds)
    {
        // Made first, so drawn first: the pause and end panels cover it.
        var hudCanvas = engine.CreateObject("HUD Canvas");
        hudCanvas.AddComponent<Canvas>();
        hudCanvas.AddComponent<HudScale>();
        var canvas = engine.CreateObject("Match Canvas");
        canvas.AddComponent<Canvas>();
        var hud = FullScreen(engine, "HUD Panel", hudCanvas);
        var pause = FullScreen(engine, "Pause Panel", canvas);
        var end = FullScreen(engine, "End Panel", canvas);
        managers.AddComponent<GameSceneMenuTransition>().Panels.AddRange([hud, pause, end]);

        // Before the HUD, which then draws this frame's keys rather than the last frame's.
        managers.AddComponent<DeviceControls>();

        LowHealthLayout.Build(engine, hud, managers, sounds);
        var menu = HudPanel.Build(engine, hud, managers, sounds);
        menu.Scoreboard = ScoreboardLayout.Build(engine, hud);
        MenuPanels.Build(engine, pause, end, managers, sounds);
        FightReadouts.Build(engine, hud, managers, menu);
        managers.AddComponent<InGameAudioManager>().asFire = sounds.Gun;
        var notice = Widget(engine, "Steering Toast Area", hud, Top, new Vector2(0f, 120f), new Vector2(520f, 44f));
        managers.AddComponent<SteeringSchemeSetting>().txtToast = Text(engine, "Steering Toast", notice, string.Empty, 28f, Color.White);
        managers.AddComponent<PauseRequests>();
        HelpLayout.Build(engine, hud, managers);
        managers.AddComponent<FocusPause>();
    }

    private static SceneObject FullScreen(Engine engine, string name, SceneObject canvas)
    {
        var panel = engine.CreateObject(name, canvas.Transform);
        panel.AddComponent<LayoutRect>().Fill();
        return panel;
    }
}
