using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>The end-of-match panel: the final score and whether it is a new best.</summary>
public sealed class GameEndMenu : Component
{
    public static GameEndMenu? instance { get; private set; }

    public bool IsShown { get; private set; }

    public int Score { get; private set; }

    public bool IsHighScore { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public void Activate(int point, bool isHigh)
    {
        IsShown = true;
        Score = point;
        IsHighScore = isHigh;
    }
}
