using System.Globalization;
using Skybrawl.Platform.Device;

namespace Skybrawl.Platform.Storage;

/// <summary>
/// Moves a file that cannot be parsed out of the way, whole, under a name that says when: a player or a developer can
/// still get back what the game could not read.
/// </summary>
public static class KeepAside
{
    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.corrupt-yyyyMMdd-HHmmss</c>, numbered when that is taken, and
    /// returns the new path; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// file cannot be moved.
    /// </summary>
    public static string Move(ISaveFileSystem fileSystem, string path, IClock clock)
    {
        var stamped = path + ".corrupt-" + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = stamped;
        for (var n = 2; fileSystem.FileExists(backup); n++)
        {
            backup = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        fileSystem.Move(path, backup, overwrite: false);
        return backup;
    }
}
