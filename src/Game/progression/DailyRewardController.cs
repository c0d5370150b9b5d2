using System.Globalization;
using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Progression;

/// <summary>
/// Gold for coming back, at most once every 24 hours of the device's local clock. Every start of the main menu lays
/// out the current set's tiles and, when a reward is due, opens the panel on today's tile; the reward is counted as
/// given when it is offered, and the panel's button pays it. After the last set nothing more is offered.
/// </summary>
public sealed class DailyRewardController : Component
{
    public const string LAST_DAILY_REWARD_ID = "LAST_DAILY_REWARD_ID";
    public const string LAST_DAILY_REWARD_SET = "LAST_DAILY_REWARD_SET";
    public const string LAST_DAILY_REWARD_TIME = "LAST_DAILY_REWARD_TIME";

    public const string AllSetsGivenLine = "Tum setler verildi";
    public const string SetFinishedLine = "Set bitti";
    public const string DiffLinePrefix = "Daily Reward Diff : ";

    /// <summary>Written, with the text found, when the stored time cannot be read back.</summary>
    public const string UnreadableTimeLine = "Daily Reward: the stored time cannot be read, so this visit counts as the first: ";

    private const float TileStep = 150f;

    private bool _isCollected;

    /// <summary>The panel: shown only while a reward is offered; the tiles are laid out on it.</summary>
    public Transform? Canvas { get; set; }

    /// <summary>One day's tile; carries a <see cref="DailyRewardMenuItem"/>.</summary>
    public Template? prfDailyReward { get; set; }

    /// <summary>The sets in the order they are given.</summary>
    public List<DailyRewardSet> RewardSets { get; } = [];

    public DailyRewardSet? ActiveRewardSet { get; private set; }

    /// <summary>The reward offered on this visit, if one is.</summary>
    public DailyReward? ActiveReward { get; private set; }

    protected override void OnStart() => Initialize();

    public void Initialize()
    {
        var set = GetLastRewardSet();
        if (set >= RewardSets.Count)
        {
            Engine.Device.Log.Write(AllSetsGivenLine);
            return;
        }

        ActiveRewardSet = RewardSets[set];
        var rewards = ActiveRewardSet.DailyReward;
        var y = (rewards.Count * -0.5f * 160f) + 100f;
        for (var day = 1; day <= rewards.Count; day++)
        {
            var tile = Engine.Instantiate(SceneContent.Required(prfDailyReward), Canvas);
            var item = SceneContent.Required(tile.GetComponent<DailyRewardMenuItem>());
            var reward = rewards[day - 1];
            reward.MenuItem = item;
            item.SetText(reward.Amount, day);
            Place(tile, y);
            y += TileStep;
        }

        Refresh();
    }

    public void Refresh()
    {
        if (ActiveRewardSet is not { } set || !CheckDailyRewardTime())
        {
            return;
        }

        Canvas!.SceneObject.SetActive(true);
        var index = GetLastRewardIndex();
        set.SetActiveRewardItem(index);
        ActiveReward = set.DailyReward[index];
        _isCollected = false;
        if (set.isSetFinished(index))
        {
            Engine.Device.Log.Write(SetFinishedLine);
            Engine.Store.SetInt(LAST_DAILY_REWARD_SET, GetLastRewardSet() + 1);
            index = 0;
        }
        else
        {
            index++;
        }

        Engine.Store.SetInt(LAST_DAILY_REWARD_ID, index);
    }

    /// <summary>
    /// The stored position of the next reward, kept inside the set being walked: a hand-edited save, or a set made
    /// shorter since, must not point past its last day.
    /// </summary>
    public int GetLastRewardIndex()
    {
        var last = ActiveRewardSet is { } set ? Math.Max(0, set.DailyReward.Count - 1) : int.MaxValue;
        return SavedValue.Clamped(Engine.Store, LAST_DAILY_REWARD_ID, 0, last, 0);
    }

    /// <summary>The stored set; one below 0 is no set the game wrote, and starts from the first.</summary>
    public int GetLastRewardSet() => SavedValue.Clamped(Engine.Store, LAST_DAILY_REWARD_SET, 0, int.MaxValue, 0);

    public string GetLastRewardTime() => Engine.Store.GetString(LAST_DAILY_REWARD_TIME, string.Empty);

    /// <summary>
    /// True when 24 hours or more of local clock time have passed since the last reward was offered, and then the
    /// time is moved on to now. The first visit ever stores a time a day ago, so the next start of the menu offers
    /// day 1. The time is text in the device's culture; text it cannot read (the culture changed, a hand-edited
    /// save) counts as a first visit.
    /// </summary>
    public bool CheckDailyRewardTime()
    {
        var clock = Engine.Device.Clock;
        var now = clock.Now;
        var stored = GetLastRewardTime();
        if (stored.Length == 0)
        {
            StoreTime(now.AddDays(-1));
            return false;
        }

        if (!DateTime.TryParse(stored, clock.Culture, DateTimeStyles.None, out var last))
        {
            Engine.Device.Log.Write(UnreadableTimeLine + stored);
            StoreTime(now.AddDays(-1));
            return false;
        }

        var diff = now - last;
        Engine.Device.Log.Write(DiffLinePrefix + diff.ToString());
        if ((int)diff.TotalDays <= 0)
        {
            return false;
        }

        StoreTime(now);
        return true;
    }

    /// <summary>The collect button: pays today's gold through the wallet, once, and closes the panel.</summary>
    public void OnClick_GetReward()
    {
        if (ActiveReward is { } reward && !_isCollected)
        {
            _isCollected = true;
            CommonVariables.instance!.AddGold(reward.Amount);
        }

        Canvas!.SceneObject.SetActive(false);
    }

    // The rule spaces the tiles along the panel's y, for a screen held upright. Ours lies on its side, 720 units
    // high: seven tiles 150 apart stand in a row across it instead, at the same positions along x.
    private static void Place(SceneObject tile, float along)
    {
        var rect = tile.GetComponent<LayoutRect>()!;
        rect.Offset = new Vector2(along, rect.Offset.Y);
    }

    private void StoreTime(DateTime time) =>
        Engine.Store.SetString(LAST_DAILY_REWARD_TIME, time.ToString(Engine.Device.Clock.Culture));
}
