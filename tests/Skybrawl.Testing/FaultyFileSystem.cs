using Skybrawl.Platform.Storage;

namespace Skybrawl.Testing;

/// <summary>The real disk, with switches for the failures a player's machine can throw at the files we keep.</summary>
public sealed class FaultyFileSystem : ISaveFileSystem
{
    /// <summary>Stands for the process dying: nothing in the store may catch it, so no clean-up code runs.</summary>
    public sealed class SimulatedCrashException : Exception;

    private readonly DiskFileSystem _disk = new();

    /// <summary>When set, a write stores this many bytes (at most) and then the process "dies".</summary>
    public int? CrashAfterBytes { get; set; }

    /// <summary>When set, a write stores half its bytes and then fails as a full disk does.</summary>
    public bool DiskFull { get; set; }

    public bool ReadFails { get; set; }

    /// <summary>When set, renames fail as they do on a folder that has become read-only.</summary>
    public bool MoveFails { get; set; }

    public int CompletedWrites { get; private set; }

    public bool FileExists(string path) => _disk.FileExists(path);

    public byte[] ReadAllBytes(string path) =>
        ReadFails ? throw new IOException("Input/output error") : _disk.ReadAllBytes(path);

    public void WriteAllBytesDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (CrashAfterBytes is { } limit)
        {
            _disk.WriteAllBytesDurably(path, bytes[..Math.Min(limit, bytes.Length)]);
            throw new SimulatedCrashException();
        }

        if (DiskFull)
        {
            _disk.WriteAllBytesDurably(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device");
        }

        _disk.WriteAllBytesDurably(path, bytes);
        CompletedWrites++;
    }

    public void CreateAndRemove(string path) => _disk.CreateAndRemove(path);

    public void Move(string source, string destination, bool overwrite)
    {
        if (MoveFails)
        {
            throw new IOException("Read-only file system");
        }

        _disk.Move(source, destination, overwrite);
    }

    public void Delete(string path) => _disk.Delete(path);

    public void CreateDirectory(string path) => _disk.CreateDirectory(path);
}
