using System.Globalization;
using Skybrawl.Aircraft;
using Skybrawl.Frontend;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using Skybrawl.Services;

namespace Skybrawl.Hud;

/// <summary>The end-of-match panel: the final score, the new-best badge, and the way on.</summary>
public sealed class GameEndMenu : Component
{
    /// <summary>The main menu's scene.</summary>
    public const string MainMenuScene = "Main";

    private const string DownedByPrefix = "Downed by ";
    private const string ChallengeDone = "CHALLENGE DONE: ";
    private const string ShotDown = "Shot down";
    private const string Crashed = "Crashed into the landscape";
    private const string LeftTheBattlefield = "Left the battlefield";

    private static readonly EngineLocal<GameEndMenu?> Instance = new();

    public static GameEndMenu? instance { get => Instance.Value; private set => Instance.Value = value; }

    public SceneObject? NewHighScore { get; set; }

    public Label? txtEndScore { get; set; }

    /// <summary>How the player went down, in words: "Downed by" and the pilot's name, a crash, or the border.</summary>
    public Label? txtDeathCause { get; set; }

    /// <summary>The challenges the match finished, shown only when it finished any.</summary>
    public Label? txtAchieved { get; set; }

    /// <summary>A reminder that the match's score and gold are not being saved, shown only while that is so.</summary>
    public Label? txtSaveWarning { get; set; }

    public bool IsShown { get; private set; }

    public int Score { get; private set; }

    public bool IsHighScore { get; private set; }

    /// <summary>Raised when the panel has opened with the match's score, for runs that play on unattended.</summary>
    public event Action? Shown;

    protected override void OnCreate()
    {
        instance = this;
    }

    public void Activate(int endScore, bool isHigh)
    {
        IsShown = true;
        Score = endScore;
        IsHighScore = isHigh;
        txtEndScore!.Text = endScore.ToString(CultureInfo.InvariantCulture);
        NewHighScore!.SetActive(isHigh);
        ShowSaveWarning();
        Shown?.Invoke();
    }

    /// <summary>
    /// Says how the player went down. A shooter the match no longer knows (gone from the roster and the score
    /// table alike) leaves the plain "Shot down".
    /// </summary>
    public void ShowCause(DeathCause cause, string? killerName)
    {
        txtDeathCause!.Text = cause switch
        {
            DeathCause.Crash => Crashed,
            DeathCause.Border => LeftTheBattlefield,
            _ => killerName is null ? ShotDown : DownedByPrefix + killerName,
        };
        txtDeathCause.SceneObject.SetActive(true);
    }

    /// <summary>Tells of the challenges the match finished, whose rewards wait on the challenges panel.</summary>
    public void ShowAchieved(IReadOnlyList<AchivementItem> achieved)
    {
        txtAchieved!.Text = achieved.Count switch
        {
            0 => string.Empty,
            1 => ChallengeDone + achieved[0].Definition,
            _ => string.Create(CultureInfo.InvariantCulture, $"{achieved.Count} CHALLENGES DONE: REWARDS WAIT IN THE MENU"),
        };
        txtAchieved.SceneObject.SetActive(achieved.Count > 0);
    }

    // The match's score and gold were stored a second before the panel opened, so the store has tried to write them.
    private void ShowSaveWarning()
    {
        var warning = SaveNotice.EndOfMatchLine(Engine.Store);
        txtSaveWarning!.Text = warning ?? string.Empty;
        txtSaveWarning.SceneObject.SetActive(warning is not null);
    }

    /// <summary>A fresh match in the same mode: the scene is loaded again, so nothing of this match carries over.</summary>
    public void OnClick_Restart() => Engine.Scenes.Load(Engine.Scenes.Active!.Name);

    public void OnClick_MainMenu() => Engine.Scenes.Load(MainMenuScene);

    /// <summary>Signs in first if need be; otherwise the saved best goes to the leaderboard and it opens.</summary>
    public void OnClick_Leaderboard() => SvcLeaderboardsManager.instance!.ShowLeaderboards();
}
