using Skybrawl.Progression;

namespace Skybrawl.Content;

/// <summary>
/// The daily rewards, a week to a set: each day pays a little more than the one before and the seventh day pays the
/// most, so a week's visits are worth finishing. A later set starts above the one before it; three weeks in all,
/// about one aircraft from the market's second shelf.
/// </summary>
public static class DailyRewardSets
{
    private static readonly int[][] Weeks =
    [
        [10, 15, 20, 25, 30, 40, 100],
        [20, 25, 30, 40, 50, 60, 150],
        [30, 40, 50, 60, 70, 80, 250],
    ];

    /// <summary>Fresh sets for a menu's controller: each visit lays out its own tiles on the rewards.</summary>
    public static IEnumerable<DailyRewardSet> Create() =>
        Weeks.Select(static week => new DailyRewardSet
        {
            DailyReward = [.. week.Select(static amount => new DailyReward { Type = DailyReward.eRewardType.COIN, Amount = amount })],
        });
}
