/*
 * Checks that gold, high score and an aircraft upgrade outlive a restart, by writing them through
 * one store, disposing it and reading them through a second one on the same folder.
 */
using System.Globalization;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Progression;

public sealed class SavedRecordTests
{
    [Fact]
    public void Progress_SurvivesARestartOnTheSameFolder()
    {
        using var test = new TestEngine();
        using var folder = new TemporaryFolder();
        var clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local), CultureInfo.InvariantCulture);
        // Both stores share this catalogue, so a difference after the restart can come only from
        // the saved progress.
        var catalogue = Catalogues.Reader(test.Engine, "A2_MinSpeed=1");

        var before = new KeyValueStore(folder.Path, test.Log, clock);
        CommonVariables.SetGold(before, 1234);
        CommonVariables.SetPlayerHighScore(before, 987);
        new AircraftFeature(2, catalogue, before).IncreaseLevel(AircraftFeature.eType.SPEED);
        before.Dispose();

        using var after = new KeyValueStore(folder.Path, test.Log, clock);
        var feature = new AircraftFeature(2, catalogue, after);

        Assert.Equal((1234, 987), (CommonVariables.GetGold(after), CommonVariables.GetPlayerHighScore(after)));
        // Speed and next price both depend on the upgrade level, so they show that the level
        // itself was saved.
        Assert.Equal((10f, 100), (feature.GetSpeed(), feature.GetPrice(AircraftFeature.eType.SPEED)));
        Assert.Empty(test.Log.Lines);
    }
}
