using System.Diagnostics;
using System.Globalization;
using System.Text;
using Skybrawl.Platform.Storage;

namespace Skybrawl.Testing;

/// <summary>
/// Things a player's data folder can hold at a file's path that are there but cannot be read as the file: each must
/// be left exactly as it is, and none may hang or flood the read.
/// </summary>
public static class UnreadableFile
{
    public const string NamedPipe = "a named pipe";

    public const string DeviceLink = "a link to /dev/zero";

    public const string Directory = "a directory";

    public const string TooLarge = "larger than any file of ours";

    public static IReadOnlyList<string> Kinds { get; } = [NamedPipe, DeviceLink, Directory, TooLarge];

    /// <summary>Puts a thing of that kind at <paramref name="path"/>; readable content goes inside where it can.</summary>
    public static void Make(string kind, string path, string content)
    {
        switch (kind)
        {
            case NamedPipe:
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0)
                    {
                        throw new InvalidOperationException($"mkfifo {path} exited with {mkfifo.ExitCode}");
                    }
                }

                break;
            case DeviceLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Directory:
                System.IO.Directory.CreateDirectory(path);
                File.WriteAllText(System.IO.Path.Combine(path, "inside"), content);
                break;
            case TooLarge:
                using (var file = File.Create(path))
                {
                    file.Write(Encoding.UTF8.GetBytes(content));
                    file.SetLength(ISaveFileSystem.MaxFileBytes + 1L);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind of unreadable file");
        }
    }

    /// <summary>What is in <paramref name="folder"/>, read without opening anything that could block.</summary>
    public static string Fingerprint(string folder)
    {
        var entries = System.IO.Directory.GetFileSystemEntries(folder).Order().Select(path =>
        {
            var info = new FileInfo(path);
            var what = info.LinkTarget is { } target ? "link to " + target
                : System.IO.Directory.Exists(path) ? "folder of " + string.Join(",", System.IO.Directory.GetFileSystemEntries(path).Select(System.IO.Path.GetFileName))
                : info.Length is > 0 and < 4096 ? "file holding " + File.ReadAllText(path)
                : info.Length.ToString(CultureInfo.InvariantCulture) + " bytes"; // a pipe reads as 0 bytes without being opened
            return System.IO.Path.GetFileName(path) + ": " + what;
        });
        return string.Join("\n", entries);
    }
}
