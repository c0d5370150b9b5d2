namespace Skybrawl.Platform.Storage;

/// <summary>
/// The file operations the key/value store needs, behind a seam so tests can make a write fail or stop part-way
/// the way a full disk or a power cut would.
/// </summary>
public interface ISaveFileSystem
{
    /// <summary>No save of ours comes near this; anything bigger is not one, and must not be read into memory.</summary>
    const int MaxFileBytes = 16 * 1024 * 1024;

    bool FileExists(string path);

    /// <summary>
    /// The whole of a regular file of at most <see cref="MaxFileBytes"/>, opened without ever waiting on a pipe or a
    /// device. Throws <see cref="FileNotFoundException"/> or <see cref="DirectoryNotFoundException"/> when there is
    /// nothing there, and another <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when there
    /// is something that cannot be read.
    /// </summary>
    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="bytes"/> and flushes them to the disk itself.</summary>
    void WriteAllBytesDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Creates <paramref name="path"/> empty and removes it: whether the folder takes writes, without the cost of a flush.</summary>
    void CreateAndRemove(string path);

    void Move(string source, string destination, bool overwrite);

    void Delete(string path);

    void CreateDirectory(string path);
}
