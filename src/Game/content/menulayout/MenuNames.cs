/*
 * Holds the strings that tie the menu's builders to whoever looks an object up by name. Fixed
 * objects have constants, while repeated ones, such as tiles, rows and key slots, get their names
 * from methods that put an index or title into a pattern. Builders also extend these names:
 * TitledCard adds " Card" and " Title" to its panel's name, and CaptionedButton adds " Text".
 * Changing a value therefore renames the derived objects too, and a lookup that spells the old
 * string out will miss them.
 */
namespace Skybrawl.Content.MenuLayout;

/// <summary>The main menu's panels and buttons by object name, so tools and tests can find them.</summary>
internal static class MenuNames
{
    public const string MainPanel = "Main Panel";
    public const string SettingsPanel = "Settings Panel";
    public const string MarketPanel = "Market Panel";
    public const string RoadmapPanel = "Roadmap Panel";
    public const string LoadingPanel = "Loading Panel";
    public const string ChallengesPanel = "Challenges Panel";

    public const string PlayButton = "Play Button";
    public const string SwitchModeButton = "Switch Mode Button";
    public const string SettingsButton = "Settings Button";
    public const string MarketButton = "Market Button";
    public const string LeaderboardButton = "Leaderboard Button";
    public const string RoadmapButton = "Roadmap Button";
    public const string ChallengesButton = "Challenges Button";
    public const string QuitButton = "Quit Button";

    public const string SettingsBackButton = "Settings Back Button";
    public const string SoundButton = "Sound Button";
    public const string SoundOnPicture = "Sound On Picture";
    public const string SoundOffPicture = "Sound Off Picture";
    public const string JoystickButton = "Thumb Stick Button";
    /// <summary>
    /// Not what Tick(JoystickButton) returns, which would be "Thumb Stick Button Tick", so look
    /// this one up by its constant.
    /// </summary>
    public const string JoystickTick = "Thumb Stick Tick";
    public const string SteeringChoice = "Mouse Steering Choice";
    public const string ResetKeysButton = "Reset Keys Button";
    public const string FullscreenButton = "Fullscreen Button";
    public const string VSyncButton = "VSync Button";
    public const string FrameCapChoice = "Frame Cap Choice";
    public const string FocusPauseButton = "Focus Pause Button";
    public const string HudScaleChoice = "HUD Scale Choice";
    public const string FrameRateButton = "Frame Rate Button";
    /// <summary>
    /// The value spells "Colour" while the constant spells "Color"; a search by name has to use the
    /// value.
    /// </summary>
    public const string ColorBlindButton = "Colour-Blind Teams Button";

    /// <summary>The tick inside a display switch's box, shown while the setting is on.</summary>
    public static string Tick(string button) => $"{button} Tick";
    public const string KeyCapture = "Key Capture";
    public const string AccountStatus = "Account Status";
    public const string SignOutButton = "Sign Out Button";
    public const string RateButton = "Rate Button";
    public const string ChallengesBackButton = "Challenges Back Button";
    public const string RecordsButton = "Records Button";
    public const string RecordsView = "Records View";
    public const string RecordsBackButton = "Records Back Button";
    public const string RoadmapBackButton = "Roadmap Back Button";
    public const string MarketBackButton = "Market Back Button";
    public const string WatchVideoButton = "Watch Video Button";
    public const string VideoRewardDialog = "Video Reward Dialog";
    public const string CloseVideoRewardButton = "Close Video Reward Button";
    /// <summary>
    /// The container inside the market's panel that holds the card. The pages that scroll differ
    /// only by a number at the end, "Market Page 1" and "Market Page 2", so match the whole name
    /// and not its start.
    /// </summary>
    public const string MarketPage = "Market Page";
    /// <summary>
    /// The viewport the pages slide behind, not a page itself.
    /// </summary>
    public const string MarketPages = "Market Pages";
    /// <summary>
    /// The plate behind the balance; the figure is in its child, "Market Gold Text".
    /// </summary>
    public const string MarketGold = "Market Gold";
    public const string DetailsDialog = "Aircraft Details Dialog";
    public const string BuyButton = "Aircraft Buy Button";
    public const string CloseDetailsButton = "Aircraft Details Close Button";
    public const string Turntable = "Market Turntable";

    /// <summary>The market's tile at position <paramref name="index"/> over all pages, the plate a player taps.</summary>
    public static string MarketTile(int index) => $"Market Tile {index}";

    /// <summary>The details dialog's row for the feature kind at <paramref name="row"/>: its upgrade button.</summary>
    public static string UpgradeButton(int row) => $"Upgrade Button {row}";

    public const string SaveNotice = "Save Notice";
    /// <summary>
    /// Equals SaveNotice plus the " Title Text" ending that TitledCard gives a heading, but as a
    /// separate literal it does not follow a change to SaveNotice.
    /// </summary>
    public const string SaveNoticeTitle = "Save Notice Title Text";
    public const string SaveNoticeMessage = "Save Notice Message";
    public const string SaveNoticeOkButton = "Save Notice OK Button";

    public const string DailyReward = "Daily Reward";
    public const string DailyRewardTile = "Daily Reward Tile";
    public const string CollectRewardButton = "Collect Reward Button";

    /// <summary>
    /// QuitPanel also builds the names of the backdrop, card, title and note from this one.
    /// </summary>
    public const string QuitPrompt = "Quit Prompt";
    public const string QuitStayButton = "Quit Stay Button";
    public const string QuitConfirmButton = "Quit Confirm Button";

    public const string Spinner = "Loading Spinner";

    /// <summary>The challenges panel's row at a place, counted from 0 down the left column first.</summary>
    public static string ChallengeRow(int index) => $"Challenge Row {index}";

    /// <summary>
    /// Takes the title in capitals as well: "SOUND" gives "Settings Sound Tab".
    /// </summary>
    public static string SettingsTab(string title) => $"Settings {Title(title)} Tab";

    /// <summary>
    /// Recases the title as SettingsTab does, so one title names both a tab and its section.
    /// </summary>
    public static string SettingsSection(string title) => $"Settings {Title(title)} Section";

    /// <summary>
    /// Uses the channel as given, without recasing, so builder and lookup must pass the same letter
    /// case.
    /// </summary>
    public static string VolumeSlider(string channel) => $"{channel} Volume";

    /// <summary>
    /// Starts with the action's own text, and KeySlot builds on the result: an action that prints
    /// as Fire gives "Fire Keys", and its slot 0 "Fire Keys Slot 1".
    /// </summary>
    public static string KeyRow(Hud.Controls.ControlAction action) => $"{action} Keys";

    /// <summary>A key row's slot button, counted from 0.</summary>
    public static string KeySlot(Hud.Controls.ControlAction action, int slot) => $"{KeyRow(action)} Slot {slot + 1}";

    /// <summary>
    /// Keeps the first character as it is and lowers the rest, so "SOUND" becomes "Sound" and a
    /// second word loses its capital. The invariant culture keeps names the same under every system
    /// language; Turkish rules would turn "I" into a dotless letter. An empty title throws, since
    /// there is no first character to take.
    /// </summary>
    private static string Title(string title) => title[..1] + title[1..].ToLowerInvariant();
}
