/*
 * Exercises how ServicesFile loads and writes the leaderboard file when the file is damaged,
 * unreadable or interrupted mid-write. Some tests go through a whole ServicesWorld run with a
 * sign-in and a score report, others call Load and Write directly with a FaultyFileSystem that
 * fails on demand. They then compare the stored scores, the files in the folder and the log lines
 * naming the file. The tests share one temporary folder path and a fixed clock per instance, and
 * the clock determines the backup's name.
 */
using System.Globalization;
using System.Text;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;
using Skybrawl.Testing;

namespace Skybrawl.LocalServices.Tests;

/// <summary>
/// A damaged leaderboard file costs only what was damaged: the readable profiles carry on, a file that cannot be
/// parsed is kept aside whole, and one that is there but cannot be read is never written over.
/// </summary>
public sealed class ServicesFileTests : IDisposable
{
    /// <summary>
    /// What must have become of the file after a run: still used under its own name, or moved to
    /// the backup name with a fresh file written in its place.
    /// </summary>
    public enum Outcome
    {
        ReadInPlace,
        KeptAside,
    }

    private const string Board = "Scoreboard";
    private const string ReadFails = "the disk fails the read";
    private const string Newer = "written by a newer version";
    private const string UnmovableGarbage = "unparsable, and the folder refuses the move";
    /// <summary>
    /// Several cases are made by text replacement on this literal, so its spacing matters: a search
    /// text that no longer matches would leave the file undamaged without any error.
    /// </summary>
    private const string ThreeProfiles =
        """{ "version": 1, "rememberedProfile": null, "leaderboards": { "Scoreboard": { "Ada": 300, "Grace": 900, "Linus": 1200 } } }""";

    // Ada signs in and scores 5000 in every run; Grace's is the entry that gets damaged.
    private const string AllThree = "Ada=5000 Grace=900 Linus=1200";
    /// <summary>
    /// Expected when only Grace's entry is unusable: her score is dropped while Ada's and Linus's
    /// survive.
    /// </summary>
    private const string GraceLost = "Ada=5000 Linus=1200";

    private readonly TemporaryFolder _folder = new();
    private readonly MemoryLog _log = new();
    /// <summary>
    /// Fixed at noon on 5 January 2026, which the backup suffix 20260105-120000 spells out. The two
    /// must change together.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local), CultureInfo.InvariantCulture);

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.Combine(ServicesFile.FileName);

    // The test engine's clock, which names the backup.
    private string Backup => FilePath + ".corrupt-20260105-120000";

    /// <summary>
    /// The expected board shows how much could be salvaged. A file cut off before "Linus" still
    /// yields Grace's 900, while one that is not JSON leaves only the 5000 Ada scores in the run.
    /// The score past the range is one more than the largest 64-bit signed integer. A null log
    /// entry demands silence, so harmless oddities such as comments must not be reported.
    /// </summary>
    public static TheoryData<string, byte[], Outcome, string, string?> Files => new()
    {
        // name, file, what becomes of it, the board stored after Ada's run, what the log line names (null: no line)
        { "byte-order mark in front", [.. Encoding.UTF8.Preamble, .. Utf8(ThreeProfiles)], Outcome.ReadInPlace, AllThree, null },
        { "trailing commas", Utf8("""{ "version": 1, "leaderboards": { "Scoreboard": { "Ada": 300, "Grace": 900, "Linus": 1200, }, }, }"""), Outcome.ReadInPlace, AllThree, null },
        { "comments", Utf8("// by hand\n" + ThreeProfiles.Replace("\"Grace\"", "/* best */ \"Grace\"", StringComparison.Ordinal)), Outcome.ReadInPlace, AllThree, null },
        { "unknown entries ignored", Utf8(ThreeProfiles.Replace("{ \"version\"", "{ \"later\": [1, { \"x\": 2 }], \"version\"", StringComparison.Ordinal)), Outcome.ReadInPlace, AllThree, null },
        { "a score written as text", WithGrace("\"900\""), Outcome.ReadInPlace, GraceLost, "leaderboards.Scoreboard.Grace" },
        { "a score with a fraction", WithGrace("900.5"), Outcome.ReadInPlace, GraceLost, "leaderboards.Scoreboard.Grace" },
        { "a score past the range", WithGrace("9223372036854775808"), Outcome.ReadInPlace, GraceLost, "leaderboards.Scoreboard.Grace" },
        { "a null score", WithGrace("null"), Outcome.ReadInPlace, GraceLost, "leaderboards.Scoreboard.Grace" },
        { "a score as an object", WithGrace("""{ "best": 900 }"""), Outcome.ReadInPlace, GraceLost, "leaderboards.Scoreboard.Grace" },
        { "a blank profile name", Utf8(ThreeProfiles.Replace("\"Grace\"", "\" \"", StringComparison.Ordinal)), Outcome.ReadInPlace, GraceLost, "no profile can be named" },
        { "a null board beside a good one", Utf8(ThreeProfiles.Replace("{ \"Scoreboard\"", "{ \"Weekly\": null, \"Scoreboard\"", StringComparison.Ordinal)), Outcome.ReadInPlace, AllThree, "leaderboards.Weekly" },
        { "a null leaderboards table", Utf8("""{ "version": 1, "leaderboards": null }"""), Outcome.ReadInPlace, "Ada=5000", "leaderboards table" },
        { "a remembered profile that is a number", Utf8(ThreeProfiles.Replace("\"rememberedProfile\": null", "\"rememberedProfile\": 7", StringComparison.Ordinal)), Outcome.ReadInPlace, AllThree, "rememberedProfile" },
        { "no version", Utf8(ThreeProfiles.Replace("\"version\": 1, ", "", StringComparison.Ordinal)), Outcome.ReadInPlace, AllThree, "no format version" },
        { "not JSON", Utf8("not json at all {"), Outcome.KeptAside, "Ada=5000", "moved it to" },
        { "JSON null", Utf8("null"), Outcome.KeptAside, "Ada=5000", "moved it to" },
        { "binary noise", [0xFF, 0xFE, 0x00, 0x13, 0x37], Outcome.KeptAside, "Ada=5000", "moved it to" },
        { "cut off after two profiles", Utf8(ThreeProfiles[..ThreeProfiles.IndexOf("\"Linus\"", StringComparison.Ordinal)]), Outcome.KeptAside, "Ada=5000 Grace=900", "moved it to" },
        { "trailing garbage", Utf8(ThreeProfiles + " }"), Outcome.KeptAside, AllThree, "moved it to" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Open_KeepsEveryReadableProfile_AndKeepsAsideOnlyAFileThatCannotBeParsed(
        string name, byte[] file, Outcome outcome, string stored, string? logged)
    {
        File.WriteAllBytes(FilePath, file);

        // The world is closed at the end of this block, before the test looks at the disk, so the
        // checks below see what a finished run leaves behind.
        using (var world = new ServicesWorld(_folder.Path))
        {
            world.SignIn();
            // 5000 beats the 300 stored for Ada, so the report changes the board and the file has
            // to be written again with whatever was salvaged.
            world.Services.ReportScore(5000, Board, _ => { });
            world.StepFrames();
            var lines = AboutTheFile(world);
            if (logged is null)
            {
                Assert.True(lines.Count == 0, $"{name}: {string.Join(" | ", lines)}");
            }
            else
            {
                // Assert.Single makes this two checks in one: the damage is reported, and in
                // exactly one line about the file.
                Assert.Contains(logged, Assert.Single(lines), StringComparison.Ordinal);
            }
        }

        Assert.Equal(stored, ServicesWorld.StoredScores(_folder.Path, Board));
        // The full folder listing is compared, so a leftover temporary file fails the test as
        // well. In ordinal order the plain name comes before the backup, since the backup's name
        // starts with it.
        string[] expectedFiles = outcome == Outcome.KeptAside ? [ServicesFile.FileName, Path.GetFileName(Backup)] : [ServicesFile.FileName];
        Assert.Equal(expectedFiles, Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        if (outcome == Outcome.KeptAside)
        {
            // The backup must match the damaged input byte for byte, so nothing that could not be
            // salvaged is lost.
            Assert.Equal(file, File.ReadAllBytes(Backup));
        }

        // What was written reads back whole, without a word about damage.
        using var next = new ServicesWorld(_folder.Path);
        next.Services.ShowLeaderboardScreen();
        Assert.Empty(AboutTheFile(next));
    }

    [Fact]
    public void Open_WritesTheProfilesSalvagedFromAKeptAsideFileAtOnce()
    {
        File.WriteAllText(FilePath, ThreeProfiles[..ThreeProfiles.IndexOf("\"Linus\"", StringComparison.Ordinal)]);

        // Only Load is called, with no Write after it, so the scores found on disk below must have
        // been saved by Load itself. The cut falls before "Linus", which leaves Ada's 300 and
        // Grace's 900.
        new ServicesFile(FilePath, new DiskFileSystem(), _log, _clock).Load();

        Assert.Equal("Ada=300 Grace=900", ServicesWorld.StoredScores(_folder.Path, Board));
        Assert.True(File.Exists(Backup));
    }

    /// <summary>
    /// Mostly nothing can be loaded, so only the Ada of this run is ranked. The unmovable garbage
    /// still parses as far as its three profiles, giving Ada 5000, Linus 1200 and Grace 900 in
    /// memory, although the file may not be replaced.
    /// </summary>
    public static TheoryData<string, string[]> Unreadable => new()
    {
        // what is at the file's path, and the names the leaderboard screen still ranks from memory
        { ReadFails, ["Ada"] },
        { UnreadableFile.NamedPipe, ["Ada"] },
        { UnreadableFile.DeviceLink, ["Ada"] },
        { UnreadableFile.Directory, ["Ada"] },
        { UnreadableFile.TooLarge, ["Ada"] },
        { Newer, ["Ada"] },
        { UnmovableGarbage, ["Ada", "Linus", "Grace"] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task Open_LeavesAFileItCannotReadUntouched_ThroughASignInAndAScoreReport(string kind, string[] ranked)
    {
        // The two faults are switched on only for the kinds that need them. For the others, what
        // lies at the path is the obstacle and the disk itself works.
        var fileSystem = new FaultyFileSystem { ReadFails = kind == ReadFails, MoveFails = kind == UnmovableGarbage };
        Make(kind);
        // Taken after Make and before the run, so that any change made by the sign-in or the score
        // report shows up as a difference.
        var before = UnreadableFile.Fingerprint(_folder.Path);

        // A pipe must not hang the sign-in: the run goes against a deadline, on a thread of its own.
        var (signedIn, shown, lines) = await Task.Run(() =>
        {
            using var world = new ServicesWorld(_folder.Path, fileSystem: fileSystem);
            world.SignIn();
            world.Services.ReportScore(5000, Board, _ => { });
            world.StepFrames();
            world.Services.ShowLeaderboardScreen();
            // The results are collected inside the task because the world is disposed when the
            // lambda returns.
            return (
                world.Services.IsGameServicesInitialized,
                Enumerable.Range(1, ranked.Length).Select(rank => world.RowText(rank, "Name")).ToArray(),
                AboutTheFile(world));
        }).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(signedIn);
        Assert.Equal(ranked, shown);
        Assert.Equal(before, UnreadableFile.Fingerprint(_folder.Path));
        Assert.Contains("left it untouched", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)] // died right after creating the temporary file
    [InlineData(1)]
    [InlineData(40)] // mid-way through the boards
    [InlineData(int.MaxValue)] // every byte written, but the rename never happened
    public void Write_LeavesTheLastGoodScores_WhenTheProcessDiesMidWrite(int bytesWritten)
    {
        File.WriteAllText(FilePath, ThreeProfiles);
        var dying = new ServicesFile(FilePath, new FaultyFileSystem { CrashAfterBytes = bytesWritten }, _log, _clock);
        var content = dying.Load();
        // Changes Ada from 300 to 5000 in memory only. If the interrupted write reached the real
        // file, the later load would show 5000 instead of 300.
        content.Leaderboards[Board]["Ada"] = 5000;

        Assert.Throws<FaultyFileSystem.SimulatedCrashException>(() => dying.Write(content));

        // The exact text is compared first, then a fresh ServicesFile on a working disk loads it.
        // The empty log proves that the remains of the dead write do not count as damage.
        Assert.Equal(ThreeProfiles, File.ReadAllText(FilePath));
        var next = new ServicesFile(FilePath, new DiskFileSystem(), _log, _clock).Load();
        Assert.Equal(300, next.Leaderboards[Board]["Ada"]);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Write_KeepsTheScoresInMemoryAndReportsOnce_WhileTheDiskIsFull()
    {
        File.WriteAllText(FilePath, ThreeProfiles);
        var disk = new FaultyFileSystem();
        var file = new ServicesFile(FilePath, disk, _log, _clock);
        var content = file.Load();
        content.Leaderboards[Board]["Ada"] = 5000;
        // Set only after Load, so the file is read normally and just the writes fail.
        disk.DiskFull = true;

        file.Write(content);
        // The second failing write must add no log line; otherwise a full disk would produce one
        // for every score reported.
        file.Write(content);

        Assert.Contains("No space left on device", Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.Equal(ThreeProfiles, File.ReadAllText(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"), "the half-written temporary file is left behind");

        disk.DiskFull = false;
        // With space available again, the same content must reach the disk, so an earlier failure
        // may not stop later writes.
        file.Write(content);

        Assert.Equal(AllThree, ServicesWorld.StoredScores(_folder.Path, Board));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The score is inserted as raw JSON, so the caller decides its type: 900.5 becomes a number,
    /// while a value that carries its own quotes becomes a string.
    /// </summary>
    private static byte[] WithGrace(string score) =>
        Utf8(ThreeProfiles.Replace("\"Grace\": 900", "\"Grace\": " + score, StringComparison.Ordinal));

    /// <summary>
    /// Keeps only log lines that contain the file's name, so unrelated messages from the engine do
    /// not upset the counts.
    /// </summary>
    private static List<string> AboutTheFile(ServicesWorld world) =>
        world.LogLines.Where(line => line.Contains(ServicesFile.FileName, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Puts the obstacle for one kind at the file's path. The newer file differs only in its
    /// version, 2 instead of 1, so the version alone must keep it from being used. The garbage is
    /// valid content followed by a stray brace, which is why all its profiles can still be ranked.
    /// </summary>
    private void Make(string kind)
    {
        switch (kind)
        {
            case ReadFails:
                File.WriteAllText(FilePath, ThreeProfiles);
                break;
            case Newer:
                File.WriteAllText(FilePath, ThreeProfiles.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal));
                break;
            case UnmovableGarbage:
                File.WriteAllText(FilePath, ThreeProfiles + " }");
                break;
            default:
                UnreadableFile.Make(kind, FilePath, ThreeProfiles);
                break;
        }
    }
}
