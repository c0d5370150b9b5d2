namespace Skybrawl.Platform.Storage;

/// <summary>
/// The file operations the key/value store needs, behind a seam so tests can make a write fail or stop part-way
/// the way a full disk or a power cut would.
/// </summary>
public interface ISaveFileSystem
{
    bool FileExists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="bytes"/> and flushes them to the disk itself.</summary>
    void WriteAllBytesDurably(string path, ReadOnlySpan<byte> bytes);

    void Move(string source, string destination, bool overwrite);

    void Delete(string path);

    void CreateDirectory(string path);
}
