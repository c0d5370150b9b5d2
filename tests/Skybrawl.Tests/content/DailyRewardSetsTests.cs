/*
 * Checks the shape of the weekly gold rewards rather than fixed amounts, so they can be rebalanced
 * freely within these rules.
 */
using Skybrawl.Content;

namespace Skybrawl.Tests.Content;

public sealed class DailyRewardSetsTests
{
    [Fact]
    public void Sets_AreWeeksOfRisingGold_EachEndingOnItsBiggestDay_AndEachAboveTheOneBefore()
    {
        var weeks = DailyRewardSets.Create().Select(static set => set.DailyReward.Select(static reward => reward.Amount).ToList()).ToList();

        Assert.True(weeks.Count >= 2);
        Assert.All(weeks, static week =>
        {
            Assert.Equal(7, week.Count);
            Assert.True(week[0] > 0);
            // Pairs each day with the next, six pairs a week; equal neighbours fail, which also
            // makes the last day the biggest.
            Assert.All(week.Zip(week.Skip(1)), static days => Assert.True(days.Second > days.First));
            Assert.True(week[^1] >= 2 * week[^2], "the seventh day pays well above the sixth");
        });
        Assert.All(weeks.Zip(weeks.Skip(1)), static pair => Assert.True(pair.Second.Sum() > pair.First.Sum()));
    }
}
