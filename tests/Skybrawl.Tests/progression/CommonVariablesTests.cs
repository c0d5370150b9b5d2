using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Progression;

public sealed class CommonVariablesTests
{
    [Theory]
    [InlineData("equal to the best", 10, 10, false, 10)]
    [InlineData("below the best", 10, 9, false, 10)]
    [InlineData("above the best", 10, 11, true, 11)]
    [InlineData("zero on a fresh record", null, 0, false, null)]
    [InlineData("first score on a fresh record", null, 5, true, 5)]
    public void SetPlayerHighScore_StoresOnlyANewBest(string because, int? best, int score, bool isNew, int? stored)
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;
        if (best is { } previous)
        {
            store.SetInt("PREF_HIGHSCORE", previous);
        }

        var result = CommonVariables.SetPlayerHighScore(store, score);

        Assert.True(isNew == result, because);
        int? saved = store.HasKey("PREF_HIGHSCORE") ? store.GetInt("PREF_HIGHSCORE", 0) : null;
        Assert.True(stored == saved, $"{because}: stored {saved}");
    }

    [Theory]
    [InlineData("fresh record", null, null, true)]
    [InlineData("a best score and no setting", 10, null, false)]
    [InlineData("a best score and the stick switched on", 10, 1, true)]
    [InlineData("no score and the stick switched off", null, 0, false)]
    [InlineData("a best score of 0 stored", 0, null, true)]
    public void GetJoystickVisiblity_DefaultsByBestScore_UntilSet(string because, int? best, int? setting, bool visible)
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;
        if (best is { } score)
        {
            store.SetInt("PREF_HIGHSCORE", score);
        }

        if (setting is { } state)
        {
            CommonVariables.SetJoystickVisiblity(store, state);
        }

        Assert.True(visible == CommonVariables.GetJoystickVisiblity(store), because);
    }

    [Fact]
    public void KillCounters_KeepTheBestMatchAndTheRunningTotalApart()
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;

        CommonVariables.SetMostKill(store, 3);
        CommonVariables.SetMostKill(store, 2);
        var afterMost = (CommonVariables.GetMostKill(store), CommonVariables.GetTotalKill(store));
        CommonVariables.AddTotalKill(store, 3);
        CommonVariables.AddTotalKill(store, 2);

        Assert.Equal((3, 0), afterMost);
        Assert.Equal((3, 5), (CommonVariables.GetMostKill(store), CommonVariables.GetTotalKill(store)));
        Assert.Equal((3, 5), (store.GetInt("MOST_KILL", 0), store.GetInt("TOTAL_KILL", 0)));
    }

    [Fact]
    public void AddGold_RedrawsAHiddenMarketAfterStoring()
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;
        var panel = test.Engine.CreateObject("Market panel");
        panel.SetActive(false);
        var seen = new List<int>();
        panel.AddComponent<RecordingMarket>().OnSetGoldText = () => seen.Add(CommonVariables.GetGold(store));
        var common = test.Engine.CreateObject("Common").AddComponent<CommonVariables>();
        CommonVariables.SetGold(store, 30);

        common.AddGold(20);

        Assert.Equal([50], seen);
    }
}
