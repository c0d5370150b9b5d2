/*
 * Checks the lock that keeps two running copies out of one data folder, using a temporary folder
 * per test. TryTake has three outcomes: null when the folder is already held, a lock without a
 * Problem when it was taken, and a lock with a Problem when the lock file cannot be kept.
 * Disposing the lock frees the folder.
 */
using Skybrawl.Platform.Storage;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void SecondTake_IsRefused_WhileTheFolderIsHeld_AndGranted_OnceTheHolderLetsGo()
    {
        using var first = DataFolderLock.TryTake(_temp.Path);
        Assert.NotNull(first);
        Assert.Null(first.Problem);

        Assert.Null(DataFolderLock.TryTake(_temp.Path));
        // The lock belongs to the folder, not to the game: a second profile elsewhere plays meanwhile.
        using (var elsewhere = DataFolderLock.TryTake(_temp.Combine("second-profile")))
        {
            // This also passes on null, so the next line is needed to prove the lock was granted.
            Assert.Null(elsewhere?.Problem);
            Assert.NotNull(elsewhere);
        }

        // The using declaration disposes it again at the end, so a second Dispose must be
        // harmless.
        first.Dispose();
        using var next = DataFolderLock.TryTake(_temp.Path);
        Assert.NotNull(next);
    }

    [Fact]
    public void LockFileLeftBehind_ByAGameThatDied_DoesNotBlockTheNextStart()
    {
        // The file exists but nobody holds it, so its mere presence must not count as a lock.
        File.WriteAllText(_temp.Combine(DataFolderLock.FileName), "left by a copy that was killed");

        using var taken = DataFolderLock.TryTake(_temp.Path);

        Assert.NotNull(taken);
        Assert.Null(taken.Problem);
    }

    [Fact]
    public void FirstStart_MakesTheFolder_AndHoldsItsLock()
    {
        var folder = _temp.Combine("first-run/nested");

        using var taken = DataFolderLock.TryTake(folder);

        Assert.Null(taken?.Problem);
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        Assert.Null(DataFolderLock.TryTake(folder));
    }

    [Fact]
    public void FolderThatCannotKeepALockFile_IsAProblemToReport_NotAnotherCopyRunning()
    {
        var notAFolder = _temp.Combine("save-folder-is-a-file");
        // A plain file at the folder's path makes it impossible to create anything inside.
        File.WriteAllText(notAFolder, "");

        using var taken = DataFolderLock.TryTake(notAFolder);

        Assert.NotNull(taken);
        Assert.False(string.IsNullOrEmpty(taken.Problem));
    }
}
