/*
 * Checks that the developer log writes timestamped lines to a file and to an error stream, carries
 * on when the file cannot be written, and rolls over at a megabyte while keeping one older file.
 * Each test has its own temporary folder and a manual clock, so files and timestamps can be
 * compared exactly. Tests build a second log on the same folder to act as a later launch, which
 * can know of earlier lines only from the disk.
 */
using Skybrawl.Testing;
using System.Globalization;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.Device;

public class DeveloperLogTests
{
    /// <summary>
    /// Single-digit parts and a fraction of a second, so the expected lines also prove the zero
    /// padding and the milliseconds.
    /// </summary>
    private static readonly DateTime Morning = new(2025, 3, 4, 9, 5, 7, 250, DateTimeKind.Local);

    [Fact]
    public void Write_AppendsTimestampedLinesToFileAndStandardError_AcrossInstances()
    {
        using var temp = new TemporaryFolder();
        // Only the path is made here, so the log has to create the folder itself.
        var folder = temp.Combine("not-yet-created");
        var clock = new ManualClock(Morning, CultureInfo.InvariantCulture);
        var error = new StringWriter();

        new DeveloperLog(folder, clock, error).Write("first");
        clock.Advance(TimeSpan.FromSeconds(1));
        // A new instance on the same folder must append to the first one's line, not overwrite it.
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
        // A second write shows that the first failure neither switched the log off nor left it
        // throwing.
        log.Write("and again");

        Assert.Contains("still reported", error.ToString());
        Assert.Contains("and again", error.ToString());
        // The file standing in the folder's place must be left as it was.
        Assert.Equal("", File.ReadAllText(blocked));
    }

    [Fact]
    public void Write_RollsTheLogOverAtAMegabyte_KeepingOneOlderFile()
    {
        const int Megabyte = 1024 * 1024;
        using var temp = new TemporaryFolder();
        var clock = new ManualClock(Morning, CultureInfo.InvariantCulture);
        var log = new DeveloperLog(temp.Path, clock, new StringWriter());

        // Just short of the size, a line is still appended.
        File.WriteAllText(log.FilePath, new string('a', Megabyte - 1));
        // The size is checked before the line goes in, so the file may end a little over a
        // megabyte: here 1,048,575 bytes plus the line.
        log.Write("appended");
        Assert.False(File.Exists(log.OlderFilePath));
        Assert.EndsWith("2025-03-04 09:05:07.250 appended" + Environment.NewLine, File.ReadAllText(log.FilePath), StringComparison.Ordinal);

        // Past it, the next line, from this run or a later one, starts a fresh file.
        var full = File.ReadAllText(log.FilePath);
        var nextLaunch = new DeveloperLog(temp.Path, clock, new StringWriter());
        // This instance has written nothing yet, so it must learn from the file on disk that it is
        // full.
        nextLaunch.Write("fresh");
        Assert.Equal(["2025-03-04 09:05:07.250 fresh"], File.ReadAllLines(log.FilePath));
        Assert.Equal(full, File.ReadAllText(log.OlderFilePath));

        // The next rollover replaces the older file: there are never more than two.
        File.AppendAllText(log.FilePath, new string('b', Megabyte));
        // The extra megabyte was written behind the log's back, so a size counted in memory from
        // its own lines would miss this rollover.
        nextLaunch.Write("fresher");
        Assert.Equal(["2025-03-04 09:05:07.250 fresher"], File.ReadAllLines(log.FilePath));
        Assert.StartsWith("2025-03-04 09:05:07.250 fresh" + Environment.NewLine + "bbb", File.ReadAllText(log.OlderFilePath), StringComparison.Ordinal);
        // Sorted because a directory listing comes in no guaranteed order.
        Assert.Equal(["developer.log", "developer.log.1"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order());
    }
}
