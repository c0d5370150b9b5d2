namespace Skybrawl.Progression;

/// <summary>An authored run of rewards, one a day, walked from its first to its last.</summary>
public sealed class DailyRewardSet
{
    /// <summary>The rewards in day order: the first is day 1.</summary>
    public List<DailyReward> DailyReward { get; init; } = [];

    /// <summary>Days before <paramref name="index"/> look taken, that day plays today's look, later days look to come.</summary>
    public void SetActiveRewardItem(int index)
    {
        for (var i = 0; i < DailyReward.Count; i++)
        {
            if (i < index)
            {
                DailyReward[i].MenuItem!.SetState(true);
            }
            else if (i == index)
            {
                DailyReward[i].GetReward();
            }
            else
            {
                DailyReward[i].MenuItem!.SetState(false);
            }
        }
    }

    /// <summary>Whether <paramref name="lastRewardIndex"/>, the stored position of the reward offered now, is the set's last.</summary>
    public bool isSetFinished(int lastRewardIndex) => DailyReward.Count == lastRewardIndex + 1;
}
