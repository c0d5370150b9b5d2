/*
 * Checks the static accessors for the player's saved records and settings, and the component that
 * awards gold. The accessors take the store as an argument and limit what they return to a valid
 * range, so a damaged or outdated save yields a usable value. Tests often write raw keys to get
 * such values in, and read raw keys to see what was really saved. The gold tests use a recording
 * market panel to see when, and whether, it is redrawn.
 */
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Progression;

public sealed class CommonVariablesTests
{
    /// <summary>
    /// Only a strictly higher score is stored and reported as new. A fresh record counts as 0, so a
    /// first score of 5 is a new best, while 0 is not and leaves the key unwritten.
    /// </summary>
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
        // HasKey keeps a missing record apart from a saved 0, which GetInt alone would report
        // alike.
        int? saved = store.HasKey("PREF_HIGHSCORE") ? store.GetInt("PREF_HIGHSCORE", 0) : null;
        Assert.True(stored == saved, $"{because}: stored {saved}");
    }

    /// <summary>
    /// Without a setting the stick shows only while the best score is 0, whether that is saved or
    /// missing. A setting of 0 or 1 overrides this in both directions.
    /// </summary>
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

    // The accessors are asked about a catalogue of this many aircraft.
    private const int Aircraft = 4;

    /// <summary>
    /// Out-of-range values do not go to the nearest limit but to the key's default: aircraft 4 of 4
    /// reads as 0, not 3. The joystick's default is a rule and not a number, so 7 is treated as no
    /// setting and the missing best score makes the stick visible.
    /// </summary>
    [Theory]
    [InlineData("PREF_PLAYER_AIRCRAFT", 3, 3)] // the last aircraft
    [InlineData("PREF_PLAYER_AIRCRAFT", 4, 0)] // one past the list: the starter
    [InlineData("PREF_PLAYER_AIRCRAFT", 99, 0)]
    [InlineData("PREF_PLAYER_AIRCRAFT", -1, 0)]
    [InlineData("PLAYER_LAST_GAME_MODE", 2, 2)] // four teams
    [InlineData("PLAYER_LAST_GAME_MODE", 3, 0)] // the crowded mode is no choice a player has
    [InlineData("PLAYER_LAST_GAME_MODE", -1, 0)]
    [InlineData("PLAYER_LAST_GAME_MODE", int.MaxValue, 0)]
    [InlineData("PREF_HIGHSCORE", 120, 120)]
    [InlineData("PREF_HIGHSCORE", -5, 0)]
    [InlineData("JOYSTICK_VISIBILTY", 0, 0)]
    [InlineData("JOYSTICK_VISIBILTY", 7, 1)] // no setting the game made: a player without a score sees the stick
    [InlineData("JOYSTICK_VISIBILTY", -1, 1)]
    [InlineData("MOST_KILL", 12, 12)]
    [InlineData("MOST_KILL", -3, 0)]
    [InlineData("TOTAL_KILL", int.MinValue, 0)]
    [InlineData("STEERING_SCHEME", 1, 1)]
    [InlineData("STEERING_SCHEME", 5, 0)]
    [InlineData("IS_FIRST_GAME", 7, 0)] // any stored value means a start has passed
    [InlineData("IS_FIRST_GAME", 1, 1)]
    public void Accessor_ReadsASavedValueOnlyWithinItsRange(string key, int stored, int read)
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;
        // The raw write gets round the setters, so values they might refuse still reach the
        // accessor.
        store.SetInt(key, stored);

        var value = key switch
        {
            CommonVariables.PREF_PLAYER_AIRCRAFT => CommonVariables.GetPlayerAircraft(store, Aircraft),
            CommonVariables.PLAYER_LAST_GAME_MODE => CommonVariables.GetPlayerLastGameMode(store),
            CommonVariables.PREF_HIGHSCORE => CommonVariables.GetPlayerHighScore(store),
            CommonVariables.JOYSTICK_VISIBILTY => CommonVariables.GetJoystickVisiblity(store) ? 1 : 0,
            CommonVariables.MOST_KILL => CommonVariables.GetMostKill(store),
            CommonVariables.TOTAL_KILL => CommonVariables.GetTotalKill(store),
            CommonVariables.STEERING_SCHEME => CommonVariables.GetSteeringScheme(store),
            _ => FirstGame(test),
        };

        Assert.True(read == value, $"{key} stored as {stored}: read {value}");
        if (key != CommonVariables.IS_FIRST_GAME) // whose creation step stores 0 by design
        {
            Assert.Equal(stored, store.GetInt(key, 0)); // reading never rewrites the player's file
        }
    }

    /// <summary>
    /// The answer is a static flag that is set as the component is added, so the store must be
    /// filled before this call and the flag read straight after it.
    /// </summary>
    private static int FirstGame(TestEngine test)
    {
        test.Engine.CreateObject("Common").AddComponent<CommonVariables>();
        return CommonVariables.isFirstGame ? 1 : 0;
    }

    [Fact]
    public void KillCounters_KeepTheBestMatchAndTheRunningTotalApart()
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;

        CommonVariables.SetMostKill(store, 3);
        // The lower count must not replace the 3, whereas the running total below adds up every
        // call: 3 + 2 = 5.
        CommonVariables.SetMostKill(store, 2);
        // Captured before any total is added, to show that recording a best match leaves the total
        // at 0.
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
        // The callback reads the gold at the moment of the redraw. It sees 30 + 20 = 50 only if
        // the award was stored first; a redraw before storing would log 30.
        panel.AddComponent<RecordingMarket>().OnSetGoldText = () => seen.Add(CommonVariables.GetGold(store));
        var common = test.Engine.CreateObject("Common").AddComponent<CommonVariables>();
        // Setting gold directly does not redraw the market, so the log holds just the one entry
        // from the award.
        CommonVariables.SetGold(store, 30);

        common.AddGold(20);

        Assert.Equal([50], seen);
    }

    [Fact]
    public void AddGold_LeavesAMarketWhoseSceneHasGone()
    {
        using var test = new TestEngine();
        var panel = test.Engine.CreateObject("Market panel");
        var redrawn = 0;
        panel.AddComponent<RecordingMarket>().OnSetGoldText = () => redrawn++;
        // The component is created while the market still exists, so any reference it took then is
        // out of date once the panel is destroyed.
        var common = test.Engine.CreateObject("Common").AddComponent<CommonVariables>();
        test.Engine.Destroy(panel);
        // A frame passes between the destroy and the award, as it would when a scene goes away
        // during play.
        test.Engine.Tick(1d / 60d);

        common.AddGold(20);

        // The gold is still stored, from 0 to 20 on a fresh save, so a missing market skips only
        // the redraw and not the award.
        Assert.Equal((0, 20), (redrawn, CommonVariables.GetGold(test.Engine.Store)));
    }
}
