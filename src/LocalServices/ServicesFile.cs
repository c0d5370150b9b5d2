using System.Text.Json;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Storage;

namespace Skybrawl.LocalServices;

/// <summary>
/// The stand-in's own file beside the save. Written the way the save is (a durable temporary file renamed over the
/// old one), so a crash mid-write leaves the last good scores; a file it cannot read starts the boards empty and is
/// replaced by the next write, never stopping the game.
/// </summary>
internal sealed class ServicesFile(string path, ISaveFileSystem fileSystem, IDeveloperLog log)
{
    public const string FileName = "game-services.json";

    private readonly string _temporaryPath = path + ".tmp";
    private bool _writeFailing;

    public string Path { get; } = path;

    public ServicesFileContent Load()
    {
        if (!fileSystem.FileExists(Path))
        {
            log.Write($"No game services file at {Path} yet; the leaderboards start empty.");
            return new ServicesFileContent();
        }

        try
        {
            var content = JsonSerializer.Deserialize(fileSystem.ReadAllBytes(Path), ServicesFileJsonContext.Default.ServicesFileContent);
            var problem = ProblemWith(content);
            if (problem is null)
            {
                return content!;
            }

            log.Write($"Game services file {Path} {problem}; starting with empty leaderboards and no remembered sign-in.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Game services file {Path} could not be read ({e.Message}); starting with empty leaderboards and no remembered sign-in.");
        }

        return new ServicesFileContent();
    }

    /// <summary>Writes the content; a failure is logged once per run of failures and the content stays in memory.</summary>
    public void Write(ServicesFileContent content)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(content, ServicesFileJsonContext.Default.ServicesFileContent);
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
            {
                fileSystem.CreateDirectory(folder);
            }

            fileSystem.WriteAllBytesDurably(_temporaryPath, bytes);
            fileSystem.Move(_temporaryPath, Path, overwrite: true);
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing)
            {
                log.Write($"Could not write game services file {Path} ({e.Message}); keeping scores in memory.");
                _writeFailing = true;
            }
        }
    }

    private static string? ProblemWith(ServicesFileContent? content)
    {
        if (content is null)
        {
            return "holds nothing";
        }

        if (content.Version != ServicesFileContent.CurrentVersion)
        {
            return $"has unsupported format version {content.Version.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        }

        // The annotations say non-null, but JSON can still spell null for a table.
        return content.Leaderboards is null || content.Leaderboards.Values.Any(board => board is null)
            ? "is missing a leaderboard table"
            : null;
    }
}
