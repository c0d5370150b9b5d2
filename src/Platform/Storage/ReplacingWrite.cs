namespace Skybrawl.Platform.Storage;

/// <summary>
/// Replaces a file the way a crash or a full disk cannot tear: the new bytes go to a temporary file beside it, are
/// flushed to the disk, and only then renamed over the old one, which stays whole until the new one is.
/// </summary>
public static class ReplacingWrite
{
    /// <summary>Where the new bytes wait for their rename; one found at the start was left by a write that never finished.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> over <paramref name="path"/>, making its folder first; throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refuses, with the
    /// temporary file removed where it can be.
    /// </summary>
    public static void Write(ISaveFileSystem fileSystem, string path, ReadOnlySpan<byte> bytes)
    {
        var temporaryPath = TemporaryPath(path);
        try
        {
            CreateFolderOf(fileSystem, path);
            fileSystem.WriteAllBytesDurably(temporaryPath, bytes);
            fileSystem.Move(temporaryPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(fileSystem, temporaryPath);
            throw;
        }
    }

    public static void CreateFolderOf(ISaveFileSystem fileSystem, string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            fileSystem.CreateDirectory(folder);
        }
    }

    /// <summary>Removes <paramref name="path"/>; false when the disk would not.</summary>
    public static bool TryDelete(ISaveFileSystem fileSystem, string path)
    {
        try
        {
            fileSystem.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
