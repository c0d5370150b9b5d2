using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Progression;

/// <summary>
/// The one place that names the saved player record's keys. The accessors are static and take the engine's store,
/// so they need no instance and never mix up two engines; only <see cref="AddGold(int)"/> needs the component, because
/// it also redraws the market.
/// </summary>
public sealed class CommonVariables : Component
{
    public const string PREF_GOLD = "PREF_GOLD";
    public const string PREF_HIGHSCORE = "PREF_HIGHSCORE";
    public const string PREF_PLAYER_AIRCRAFT = "PREF_PLAYER_AIRCRAFT";
    public const string PLAYER_LAST_GAME_MODE = "PLAYER_LAST_GAME_MODE";
    public const string JOYSTICK_VISIBILTY = "JOYSTICK_VISIBILTY";
    public const string IS_FIRST_GAME = "IS_FIRST_GAME";
    public const string MOST_KILL = "MOST_KILL";
    public const string TOTAL_KILL = "TOTAL_KILL";
    public const string STEERING_SCHEME = "STEERING_SCHEME";
    public const string FIRST_MATCH_HELP = "FIRST_MATCH_HELP";

    /// <summary>The mouse drags the floating stick: the first-run choice, as on a touch screen.</summary>
    public const int DragStickScheme = 0;

    /// <summary>The mouse pointer is the heading: the aircraft turns toward wherever it points.</summary>
    public const int PointToSteerScheme = 1;

    private static readonly EngineLocal<CommonVariables?> Instance = new();

    public static CommonVariables? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>True only during the run in which the game first started on this device.</summary>
    private static readonly EngineLocal<bool> FirstGame = new();

    public static bool isFirstGame { get => FirstGame.Value; private set => FirstGame.Value = value; }

    /// <summary>
    /// In free-for-all entry 0 marks the player and entry 1 everyone else; in team modes entry t is team t. Warm,
    /// saturated hues and a magenta keep clear of the blue sky and sea, and each stays legible on the dark HUD.
    /// </summary>
    public Color[] StandardTeamColors { get; set; } =
    [
        new(1.00f, 0.84f, 0.10f),
        new(0.93f, 0.20f, 0.18f),
        new(0.22f, 0.80f, 0.28f),
        new(0.85f, 0.30f, 0.92f),
    ];

    /// <summary>
    /// The same entries for players who cannot tell red from green: the standard red and green look alike to them,
    /// so the hues sit along the blue-yellow axis they still see, and apart in lightness. The player keeps the
    /// standard gold; the foe is a dark vermilion, the other teams a deep and a pale blue.
    /// </summary>
    public Color[] ColorBlindTeamColors { get; set; } =
    [
        new(1.00f, 0.84f, 0.10f),
        Color.FromBytes(222, 72, 0),
        Color.FromBytes(30, 130, 255),
        Color.FromBytes(120, 235, 245),
    ];

    /// <summary>
    /// The table every reader tints with (name labels, and through them the edge arrows and the kill feed; the
    /// scoreboard): the colour-blind one while the player's setting asks for it, else the standard one.
    /// </summary>
    public Color[] TeamColors => DisplaySettings.GetColorBlindTeams(Engine.Store) ? ColorBlindTeamColors : StandardTeamColors;

    /// <summary>The saved balance; one left below 0 by an older build reads as 0, so no screen ever shows a debt.</summary>
    public static int GetGold(KeyValueStore store) => Math.Max(0, store.GetInt(PREF_GOLD, 0));

    public static void SetGold(KeyValueStore store, int val) => store.SetInt(PREF_GOLD, val);

    /// <summary>
    /// The selected catalogue index; one outside the <paramref name="aircraftCount"/> aircraft of the catalogue
    /// selects the starter, aircraft 0, which every player owns.
    /// </summary>
    public static int GetPlayerAircraft(KeyValueStore store, int aircraftCount) =>
        SavedValue.Choice(store, PREF_PLAYER_AIRCRAFT, 0, aircraftCount - 1, 0);

    public static void SetPlayerAircraft(KeyValueStore store, int val) => store.SetInt(PREF_PLAYER_AIRCRAFT, val);

    /// <summary>No match scores below 0, so a saved best below it reads as 0.</summary>
    public static int GetPlayerHighScore(KeyValueStore store) => SavedValue.Clamped(store, PREF_HIGHSCORE, 0, int.MaxValue, 0);

    /// <summary>Stores a new best score; false, storing nothing, when the saved best is already as high.</summary>
    public static bool SetPlayerHighScore(KeyValueStore store, int val)
    {
        if (GetPlayerHighScore(store) >= val)
        {
            return false;
        }

        store.SetInt(PREF_HIGHSCORE, val);
        return true;
    }

    /// <summary>One of the three modes the menu offers; anything else is free-for-all.</summary>
    public static int GetPlayerLastGameMode(KeyValueStore store) =>
        SavedValue.Choice(
            store, PLAYER_LAST_GAME_MODE, (int)GameStateManager.eGameType.FFA, (int)GameStateManager.eGameType.FOUR_TEAMS,
            (int)GameStateManager.eGameType.FFA);

    public static void SetPlayerLastGameMode(KeyValueStore store, int val) => store.SetInt(PLAYER_LAST_GAME_MODE, val);

    /// <summary>
    /// A player who has never scored sees the stick until the setting is changed; others do not. A stored value
    /// other than 0 or 1 is no setting the game made, and counts as none.
    /// </summary>
    public static bool GetJoystickVisiblity(KeyValueStore store) =>
        SavedValue.Choice(store, JOYSTICK_VISIBILTY, 0, 1, GetPlayerHighScore(store) == 0 ? 1 : 0) == 1;

    public static void SetJoystickVisiblity(KeyValueStore store, int state) => store.SetInt(JOYSTICK_VISIBILTY, state);

    /// <summary>How the mouse steers: <see cref="DragStickScheme"/> (also for any value the game never writes) or <see cref="PointToSteerScheme"/>.</summary>
    public static int GetSteeringScheme(KeyValueStore store) =>
        store.GetInt(STEERING_SCHEME, DragStickScheme) == PointToSteerScheme ? PointToSteerScheme : DragStickScheme;

    public static void SetSteeringScheme(KeyValueStore store, int scheme) => store.SetInt(STEERING_SCHEME, scheme);

    /// <summary>Whether the first match's help has been shown on this save; any stored value but 1 counts as not yet.</summary>
    public static bool GetFirstMatchHelpShown(KeyValueStore store) => store.GetInt(FIRST_MATCH_HELP, 0) == 1;

    public static void SetFirstMatchHelpShown(KeyValueStore store) => store.SetInt(FIRST_MATCH_HELP, 1);

    public static int GetMostKill(KeyValueStore store) => SavedValue.Clamped(store, MOST_KILL, 0, int.MaxValue, 0);

    public static void SetMostKill(KeyValueStore store, int kill)
    {
        if (kill > GetMostKill(store))
        {
            store.SetInt(MOST_KILL, kill);
        }
    }

    public static int GetTotalKill(KeyValueStore store) => SavedValue.Clamped(store, TOTAL_KILL, 0, int.MaxValue, 0);

    public static void AddTotalKill(KeyValueStore store, int kill) =>
        store.SetInt(TOTAL_KILL, Wallet.Add(GetTotalKill(store), kill));

    /// <summary>
    /// How gold is paid outside a match (daily rewards, challenge rewards): into the saved balance through the
    /// wallet, then the market redraws its label.
    /// </summary>
    public void AddGold(int gold)
    {
        AddGold(Engine.Store, gold);
        IMarketAircraftMenu.instance?.SetGoldText();
    }

    /// <summary>Changes the saved balance through the wallet, for a caller that redraws what shows it itself.</summary>
    public static void AddGold(KeyValueStore store, int gold) => SetGold(store, Wallet.Add(GetGold(store), gold));

    protected override void OnCreate()
    {
        instance = this;
        isFirstGame = Engine.Store.GetInt(IS_FIRST_GAME, 1) == 1;
        Engine.Store.SetInt(IS_FIRST_GAME, 0);
    }
}
