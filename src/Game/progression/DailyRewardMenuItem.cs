using System.Globalization;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Progression;

/// <summary>One day's tile on the daily-reward panel: its day, its amount, and the look of a day taken, today or to come.</summary>
public sealed class DailyRewardMenuItem : Component
{
    private const string DayPrefix = "DAY ";

    public Label? txtReward { get; set; }

    public Label? txtDay { get; set; }

    public Image? Icon { get; set; }

    public SceneObject? TakenReward { get; set; }

    public SceneObject? FutureReward { get; set; }

    public SceneObject? CurrentReward { get; set; }

    public Image? CurrentForward { get; set; }

    public void SetText(int reward, int dayId)
    {
        txtReward!.Text = reward.ToString(CultureInfo.InvariantCulture);
        txtDay!.Text = DayPrefix + dayId.ToString(CultureInfo.InvariantCulture);
    }

    public void SetState(bool isTaken)
    {
        TakenReward!.SetActive(isTaken);
        CurrentReward!.SetActive(false);
        FutureReward!.SetActive(!isTaken);
    }

    public void GetReward() => StartRoutine(IGetReward());

    // Off and on again, so that whatever today's look plays when it is shown starts from its beginning. The look of
    // a day to come is left as authored.
    private IEnumerator<Wait> IGetReward()
    {
        TakenReward!.SetActive(false);
        CurrentReward!.SetActive(false);
        CurrentReward.SetActive(true);
        yield return Wait.Frame;
    }
}
