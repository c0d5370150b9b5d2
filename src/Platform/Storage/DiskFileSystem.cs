namespace Skybrawl.Platform.Storage;

/// <summary>The real file system.</summary>
public sealed class DiskFileSystem : ISaveFileSystem
{
    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => RegularFileReader.ReadAll(path, ISaveFileSystem.MaxFileBytes);

    public void WriteAllBytesDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Without flushing to the device, a rename can reach the disk before the data and leave an empty save.
        stream.Flush(flushToDisk: true);
    }

    public void CreateAndRemove(string path)
    {
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None).Dispose();
        File.Delete(path);
    }

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
