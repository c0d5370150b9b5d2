using Skybrawl.Content.MenuLayout;
using Skybrawl.Frontend;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Audio;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using static Skybrawl.Content.GameWidgets;
using static Skybrawl.Content.MenuLayout.MenuWidgets;

namespace Skybrawl.Content;

/// <summary>
/// The main menu: the showcase flying behind, and one screen canvas of six panels switched by
/// <see cref="MainSceneMenuTransition"/> in its index order (main, settings, market, roadmap, loading, challenges).
/// The save's notice, when there is one, and the question before quitting lie over the main panel.
/// Its sounds, pictures and aircraft come from the run's one set of assets; the loading scene's background load
/// waits for them (or makes them) while its bar fills.
/// </summary>
public sealed class MainMenuScene(SceneAssets assets)
{
    /// <summary>The work the menu's first build would otherwise do in one go, a step a frame.</summary>
    public IEnumerable<float> Prepare() => assets.PrepareMenu();

    public void Build(Engine engine)
    {
        var sounds = assets.Sounds;
        var sprites = assets.Sprites;
        var camera = MainMenuBackdrop.Build(engine, assets.Aircraft);
        var list = CommonObjects.Ensure(engine, assets.Aircraft);

        // The game state loads the mode the player last chose before the menu shows (and saves) it.
        var managers = engine.CreateObject("Main Menu Managers");
        managers.AddComponent<GameStateManager>();
        var menu = managers.AddComponent<MainMenuControl>();
        var market = managers.AddComponent<MarketAircraftMenu>();
        var challenges = managers.AddComponent<AchivementsMenu>();
        managers.AddComponent<ScreenNeverSleep>();
        var music = managers.AddComponent<MusicLoop>();
        (music.Clip, music.LoopSeconds) = (assets.Music.Menu, assets.Music.MenuLoopSeconds);
        var notice = managers.AddComponent<SaveNoticeControl>();
        var quit = managers.AddComponent<QuitPrompt>();
        var settings = new SettingsParts(
            managers.AddComponent<SettingsMenu>(), managers.AddComponent<SettingsSections>(),
            managers.AddComponent<KeyBindingsControl>(), managers.AddComponent<DisplaySettingsMenu>(), sprites, sounds);
        var daily = managers.AddComponent<DailyRewardController>();

        var canvas = engine.CreateObject("Main Menu Canvas");
        MarketTurntable.Build(engine, camera, canvas.AddComponent<Canvas>());
        var click = ClickSource(canvas, sounds);
        // The main panel is up from the start, as the switcher's first frame leaves it.
        var panels = new[]
        {
            ScreenPanel(engine, MenuNames.MainPanel, canvas, shown: true),
            ScreenPanel(engine, MenuNames.SettingsPanel, canvas, shown: false),
            ScreenPanel(engine, MenuNames.MarketPanel, canvas, shown: false),
            ScreenPanel(engine, MenuNames.RoadmapPanel, canvas, shown: false),
            ScreenPanel(engine, MenuNames.LoadingPanel, canvas, shown: false),
            ScreenPanel(engine, MenuNames.ChallengesPanel, canvas, shown: false),
        };
        MainPanel.Build(engine, panels[MainSceneMenuTransition.MainPanel], menu, click);
        // Under the save's notice: news about the save comes before the day's gold.
        DailyRewardPanel.Build(engine, panels[MainSceneMenuTransition.MainPanel], daily, click);
        SaveNoticePanel.Build(engine, panels[MainSceneMenuTransition.MainPanel], notice, click);
        SettingsPanel.Build(engine, panels[MainMenuControl.SettingsPanel], settings, click);
        MarketPanel.Build(engine, panels[MainMenuControl.MarketPanel], market, list, sprites, click);
        InfoPanels.BuildRoadmap(engine, panels[MainMenuControl.RoadmapPanel], click);
        LoadingPanel.Build(engine, panels[MainMenuControl.LoadingPanel], menu, sprites);
        ChallengesPanel.Build(engine, panels[MainMenuControl.ChallengesPanel], challenges, ChallengeList.Count, click);

        QuitPanel.Build(engine, panels[MainSceneMenuTransition.MainPanel], quit, click);

        var transition = managers.AddComponent<MainSceneMenuTransition>();
        transition.Panels.AddRange(panels);
        // Esc (or the pad's B) steps back one page at a time and asks before leaving the game; it waits out a load.
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i].AddComponent<MenuLayer>().Back = i switch
            {
                MainSceneMenuTransition.MainPanel => menu.OnClick_Quit,
                MainMenuControl.LoadingPanel => null,
                _ => transition.ShowMain,
            };
        }
    }
}
