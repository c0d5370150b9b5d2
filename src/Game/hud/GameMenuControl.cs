using Skybrawl.Match;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>
/// The match HUD's controller. This first cut keeps what the match reports to it (kills, gold, the out-of-battlefield
/// count and the latest ranking); the widgets that show them are laid out with the HUD.
/// </summary>
public sealed class GameMenuControl : Component
{
    /// <summary>Shown when no countdown is running.</summary>
    public const int NoCounting = -1;

    public static GameMenuControl? instance { get; private set; }

    public int KillCount { get; private set; }

    public int GoldText { get; private set; }

    public int OutOfBorderCount { get; private set; } = NoCounting;

    public IReadOnlyList<PointOwner> ScoreList { get; private set; } = [];

    protected override void OnCreate()
    {
        instance = this;
    }

    public void SetKillCount(int count) => KillCount = count;

    public void SetGoldText(int gold) => GoldText = gold;

    public void SetOutOfBorderCounting(int count) => OutOfBorderCount = count;

    public void CloseOutOfBorderCounting() => OutOfBorderCount = NoCounting;

    public void ReArangeScoreList(List<PointOwner> owners) => ScoreList = owners;
}
