namespace Skybrawl.Progression;

/// <summary>One day's reward in an authored set; its tile is made for it each time the menu lays the set out.</summary>
public sealed class DailyReward
{
    public enum eRewardType
    {
        COIN = 0,
        GUN = 1,
    }

    public eRewardType Type { get; init; }

    /// <summary>The gold it pays, whatever its kind; also the number on its tile.</summary>
    public int Amount { get; init; }

    /// <summary>The gun a <see cref="eRewardType.GUN"/> reward stands for.</summary>
    public int GunId { get; init; }

    /// <summary>The tile laid out for this reward on this visit to the menu.</summary>
    public DailyRewardMenuItem? MenuItem { get; set; }

    public int GetRewardInfo() => Type == eRewardType.GUN ? GunId : Amount;

    /// <summary>Gives the tile today's look.</summary>
    public void GetReward() => MenuItem!.GetReward();
}
