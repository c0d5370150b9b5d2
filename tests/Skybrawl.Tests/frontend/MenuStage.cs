using Skybrawl.Content;
using Skybrawl.Frontend;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.SceneLoading;
using Skybrawl.Progression;
using Skybrawl.Testing;
using Skybrawl.Tests.Hud;

namespace Skybrawl.Tests.Frontend;

/// <summary>
/// The shipped main menu in one world for a whole test class, with a stand-in match scene that counts its builds
/// and takes <see cref="MatchPreparationSteps"/> frames to load. The aircraft list outlives scene loads, so only
/// the first opening of the menu pays for building it.
/// </summary>
public sealed class MenuStage : IDisposable
{
    public const int MatchPreparationSteps = 12;

    public MenuStage()
    {
        var menu = new MainMenuScene(new SceneAssets());
        World.Engine.Scenes.Register(new SceneDefinition(GameScenes.Loading, LoadingScreen.Build));
        World.Engine.Scenes.Register(new SceneDefinition(GameScenes.Main, menu.Build, menu.Prepare));
        World.Engine.Scenes.Register(new SceneDefinition(GameScenes.Game, _ => MatchBuilds++, PrepareMatch));
    }

    /// <summary>The ads package is one the test plays by hand, so what the menu asks of it can be seen.</summary>
    public TestWorld World { get; } = new();

    public int MatchBuilds { get; private set; }

    /// <summary>
    /// A fresh main menu on the given saved record, after its first frame. The day's reward was offered just now, so
    /// no reward lies over the menu.
    /// </summary>
    public MainMenuControl Open(int savedMode = 0, int savedBest = 0)
    {
        var store = World.Engine.Store;
        CommonVariables.SetPlayerLastGameMode(store, savedMode);
        store.SetInt(CommonVariables.PREF_HIGHSCORE, savedBest);
        DailyRewardSave.Offered(World, TimeSpan.Zero);
        return Start();
    }

    /// <summary>A fresh main menu on the saved record as it stands, after its first frame.</summary>
    public MainMenuControl Start()
    {
        World.Engine.Scenes.Load(GameScenes.Main);
        World.StepFrames();
        return MainMenuControl.instance!;
    }

    public SceneObject Find(string name) => MenuTransitionTaps.Find(World.Engine, name);

    public void Tap(string name) => World.Tap(Find(name));

    /// <summary>Which of the switcher's panels are active, in index order.</summary>
    public bool[] PanelsShown() => [.. MainSceneMenuTransition.instance!.Panels.Select(panel => panel.ActiveSelf)];

    public static bool[] Only(int index) => [.. Enumerable.Range(0, 6).Select(i => i == index)];

    public void Dispose() => World.Dispose();

    private static IEnumerable<float> PrepareMatch()
    {
        for (var i = 1; i <= MatchPreparationSteps; i++)
        {
            yield return (float)i / MatchPreparationSteps;
        }
    }
}
