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
    public const string ChallengesBackButton = "Challenges Back Button";
    public const string RoadmapBackButton = "Roadmap Back Button";
    public const string MarketBackButton = "Market Back Button";
    public const string WatchVideoButton = "Watch Video Button";
    public const string VideoRewardDialog = "Video Reward Dialog";
    public const string CloseVideoRewardButton = "Close Video Reward Button";

    public const string SaveNotice = "Save Notice";
    public const string SaveNoticeTitle = "Save Notice Title Text";
    public const string SaveNoticeMessage = "Save Notice Message";
    public const string SaveNoticeOkButton = "Save Notice OK Button";

    public const string DailyReward = "Daily Reward";
    public const string DailyRewardTile = "Daily Reward Tile";
    public const string CollectRewardButton = "Collect Reward Button";

    public const string QuitPrompt = "Quit Prompt";
    public const string QuitStayButton = "Quit Stay Button";
    public const string QuitConfirmButton = "Quit Confirm Button";

    public const string Spinner = "Loading Spinner";
}
