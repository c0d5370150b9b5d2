namespace Skybrawl.Platform.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy already plays from: two stores writing the same
/// save overwrite each other's gold, and a reader between their renames can find the save missing. The lock is the
/// operating system's own on an open lock file (an advisory lock on Linux and macOS, a share mode on Windows), held
/// for as long as this object lives, so a killed or crashed game releases it with its process and never locks the
/// player out. The file stays on disk when the lock is released: deleting it would let a copy that had just opened
/// the old file and a copy that made a new one both believe they held the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "skybrawl.lock";

    // What the operating system reports when another open file holds the lock: EWOULDBLOCK on Linux and macOS, a
    // sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;

    private readonly FileStream? _file;

    private DataFolderLock(string filePath, FileStream? file, string? problem)
    {
        FilePath = filePath;
        _file = file;
        Problem = problem;
    }

    public string FilePath { get; }

    /// <summary>
    /// Why the folder could not be locked, when it cannot keep a lock file at all (a read-only disk, a file in the
    /// folder's place); null when the lock is held. Such a folder cannot keep a save either, and the store already
    /// plays on and reports its failed writes, so the lock does not stop the game over it.
    /// </summary>
    public string? Problem { get; }

    /// <summary>Locks <paramref name="folder"/>, made if it does not exist; null when another open lock holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(path, null, e.Message);
        }
    }

    public void Dispose() => _file?.Dispose();

    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows()
            ? (e.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation
            : e.HResult == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock);
}
