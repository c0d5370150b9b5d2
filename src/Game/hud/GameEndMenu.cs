using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>The end-of-match panel: the final score, the new-best badge, and the way on.</summary>
public sealed class GameEndMenu : Component
{
    public static GameEndMenu? instance { get; private set; }

    public SceneObject? NewHighScore { get; set; }

    public Label? txtEndScore { get; set; }

    /// <summary>"Downed by" and the pilot's name, shown only when a pilot shot the player down.</summary>
    public Label? txtDownedBy { get; set; }

    public bool IsShown { get; private set; }

    public int Score { get; private set; }

    public bool IsHighScore { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public void Activate(int endScore, bool isHigh)
    {
        IsShown = true;
        Score = endScore;
        IsHighScore = isHigh;
    }

    /// <summary>Names the pilot who shot the player down on the panel.</summary>
    public void ShowDownedBy(string pilotName)
    {
    }

    public void OnClick_Restart()
    {
    }

    public void OnClick_MainMenu()
    {
    }
}
