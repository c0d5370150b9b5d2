using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Frontend;

/// <summary>The daily rewards' saved time, written as the game writes it: in the device's culture.</summary>
internal static class DailyRewardSave
{
    /// <summary>The last reward was offered <paramref name="ago"/> before the world's clock says now.</summary>
    public static void Offered(TestWorld world, TimeSpan ago) =>
        world.Engine.Store.SetString(DailyRewardController.LAST_DAILY_REWARD_TIME, Text(world, world.Clock.Now - ago));

    public static string Text(TestWorld world, DateTime time) => time.ToString(world.Clock.Culture);

    public static string StoredTime(TestWorld world) =>
        world.Engine.Store.GetString(DailyRewardController.LAST_DAILY_REWARD_TIME, string.Empty);
}
