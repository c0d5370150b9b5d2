using Skybrawl.Testing;
using System.Globalization;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.Device;

public class DeveloperLogTests
{
    private static readonly DateTime Morning = new(2025, 3, 4, 9, 5, 7, 250, DateTimeKind.Local);

    [Fact]
    public void Write_AppendsTimestampedLinesToFileAndStandardError_AcrossInstances()
    {
        using var temp = new TemporaryFolder();
        var folder = temp.Combine("not-yet-created");
        var clock = new ManualClock(Morning, CultureInfo.InvariantCulture);
        var error = new StringWriter();

        new DeveloperLog(folder, clock, error).Write("first");
        clock.Advance(TimeSpan.FromSeconds(1));
        var second = new DeveloperLog(folder, clock, error);
        second.Write("second");

        Assert.Equal(
            ["2025-03-04 09:05:07.250 first", "2025-03-04 09:05:08.250 second"],
            File.ReadAllLines(second.FilePath));
        Assert.Equal(Path.Combine(folder, "developer.log"), second.FilePath);
        Assert.Contains("2025-03-04 09:05:08.250 second", error.ToString());
    }

    [Fact]
    public void Write_KeepsGoingOnStandardError_WhenFileCannotBeWritten()
    {
        using var temp = new TemporaryFolder();
        // A plain file where the data folder should be: the log file can never be created.
        var blocked = temp.Combine("blocked");
        File.WriteAllText(blocked, "");
        var error = new StringWriter();
        var log = new DeveloperLog(blocked, new ManualClock(Morning, CultureInfo.InvariantCulture), error);

        log.Write("still reported");
        log.Write("and again");

        Assert.Contains("still reported", error.ToString());
        Assert.Contains("and again", error.ToString());
        Assert.Equal("", File.ReadAllText(blocked));
    }
}
