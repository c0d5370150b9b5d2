using System.Globalization;
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Services;

namespace Skybrawl.Frontend;

/// <summary>The main menu's buttons, the best score and the game mode, and the way into a match.</summary>
public sealed class MainMenuControl : Component
{
    /// <summary>The match scene, loaded by name so its place in the scene list does not matter.</summary>
    public const string MatchScene = "Game";

    public const int SettingsPanel = 1;
    public const int MarketPanel = 2;
    public const int RoadmapPanel = 3;
    public const int LoadingPanel = 4;
    public const int ChallengesPanel = 5;

    private const string BestPrefix = "BEST:";

    /// <summary>Degrees per second about world z; negative turns the spinner clockwise on screen.</summary>
    private const float SpinnerSpeed = -100f;

    private static readonly EngineLocal<MainMenuControl?> Instance = new();

    public static MainMenuControl? instance { get => Instance.Value; private set => Instance.Value = value; }

    public Label? txtGameMode { get; set; }

    public Label? txtScore { get; set; }

    /// <summary>The loading spinner, turned while the match scene loads.</summary>
    public Transform? Loading { get; set; }

    /// <summary>Set once play is pressed: a second press would queue a second load.</summary>
    public bool isLoding { get; private set; }

    // The window draws a newly loaded scene once before its first frame, so the labels are filled now as well.
    protected override void OnCreate()
    {
        instance = this;
        Reset();
    }

    protected override void OnStart() => Reset();

    protected override void OnUpdate()
    {
        if (isLoding && Loading is { } spinner)
        {
            spinner.Rotate(Vector3.UnitZ, Engine.Time.Delta * SpinnerSpeed, Space.World);
        }
    }

    public void Reset()
    {
        isLoding = false;
        txtScore!.Text = BestPrefix + CommonVariables.GetPlayerHighScore(Engine.Store).ToString(CultureInfo.InvariantCulture);
        RefreshGameMode();
    }

    /// <summary>Shows the mode and saves it, so the next run of the game starts in it.</summary>
    public void RefreshGameMode()
    {
        if (ModeLabel(GameStateManager.GAME_TYPE) is { } label)
        {
            txtGameMode!.Text = label;
        }

        CommonVariables.SetPlayerLastGameMode(Engine.Store, (int)GameStateManager.GAME_TYPE);
    }

    public void OnClick_Play()
    {
        if (isLoding)
        {
            return;
        }

        isLoding = true;
        StartRoutine(ILoading());
    }

    public void OnClick_Settings() => MainSceneMenuTransition.instance!.Activate(SettingsPanel);

    /// <summary>The market offers a video for gold, so one is fetched while the player looks around.</summary>
    public void OnClick_Market()
    {
        SvcAdvertisingManager.instance!.LoadRewardedADS();
        MainSceneMenuTransition.instance!.Activate(MarketPanel);
    }

    public void OnClick_Leaderboard() => SvcLeaderboardsManager.instance!.ShowLeaderboards();

    public void OnClick_Roadmap() => MainSceneMenuTransition.instance!.Activate(RoadmapPanel);

    public void OnClick_Challenges() => MainSceneMenuTransition.instance!.Activate(ChallengesPanel);

    /// <summary>The way out asks first; Esc on the main page asks the same.</summary>
    public void OnClick_Quit() => QuitPrompt.instance!.Show();

    /// <summary>FFA, then two teams, then four, then FFA again; the crowded mode is not offered here.</summary>
    public void OnClick_SwitchMode()
    {
        var mode = GameStateManager.GAME_TYPE;
        GameStateManager.GAME_TYPE = (int)mode < (int)GameStateManager.eGameType.FOUR_TEAMS
            ? mode + 1
            : GameStateManager.eGameType.FFA;
        RefreshGameMode();
    }

    /// <summary>How the menu names a game mode; none for one it does not offer.</summary>
    public static string? ModeLabel(GameStateManager.eGameType mode) => mode switch
    {
        GameStateManager.eGameType.FFA => "FFA",
        GameStateManager.eGameType.TWO_TEAMS => "2 TEAMS",
        GameStateManager.eGameType.FOUR_TEAMS => "4 TEAMS",
        _ => null,
    };

    private IEnumerator<Wait> ILoading()
    {
        MainSceneMenuTransition.instance!.Activate(LoadingPanel);
        var load = Engine.Scenes.LoadInBackground(MatchScene);
        while (!load.IsDone)
        {
            yield return Wait.Frame;
        }
    }
}
