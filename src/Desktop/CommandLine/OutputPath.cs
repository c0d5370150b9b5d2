namespace Skybrawl.Desktop.CommandLine;

/// <summary>
/// Checks, before a run starts, that a file the run is to write at its end can be written, so that an hour's figures
/// or a screenshot are not lost to a mistyped folder after the run has been paid for.
/// </summary>
internal static class OutputPath
{
    /// <summary>Why <paramref name="option"/> cannot write <paramref name="path"/>; null when it can.</summary>
    public static string? Problem(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return $"{option} needs a file's path, not an empty one";
        }

        if (Directory.Exists(path))
        {
            return $"{option} {path} is a folder; give a file's path";
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !Directory.Exists(folder))
        {
            return $"{option} {path}: there is no folder {folder}";
        }

        try
        {
            Probe(path);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"{option} cannot write to {path}: {exception.Message}";
        }
    }

    /// <summary>
    /// Writes one byte at the end and takes it back: opening alone succeeds on a full disk or a device such as
    /// /dev/full, and an existing file must keep its content until the run replaces it.
    /// </summary>
    private static void Probe(string path)
    {
        var existed = File.Exists(path);
        using (var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write))
        {
            var length = stream.CanSeek ? stream.Seek(0, SeekOrigin.End) : 0;
            stream.WriteByte((byte)'\n');
            stream.Flush();
            // A device or a pipe keeps no length to take back.
            if (stream.CanSeek && stream.Length > length)
            {
                stream.SetLength(length);
            }
        }

        if (!existed)
        {
            File.Delete(path);
        }
    }
}
