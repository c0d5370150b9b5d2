using System.Globalization;

namespace Skybrawl.Platform.Device;

/// <summary>
/// Appends timestamped lines to developer.log in the data folder and echoes them to standard error.
/// Logging is never worth crashing for: a file that cannot be written only loses the file copy.
/// At about a megabyte the log rolls over to developer.log.1, so years of play keep two files of recent lines.
/// </summary>
public sealed class DeveloperLog : IDeveloperLog
{
    public const string FileName = "developer.log";

    /// <summary>The size at which the log starts afresh, its old lines kept in the one older file.</summary>
    public const long RolloverBytes = 1024 * 1024;

    private readonly string _folder;
    private readonly IClock _clock;
    private readonly TextWriter _standardError;

    public DeveloperLog(string dataFolder, IClock clock, TextWriter? standardError = null)
    {
        _folder = dataFolder;
        _clock = clock;
        _standardError = standardError ?? Console.Error;
        FilePath = Path.Combine(dataFolder, FileName);
        OlderFilePath = FilePath + ".1";
    }

    public string FilePath { get; }

    /// <summary>The lines before the last rollover; the rollover before that is gone.</summary>
    public string OlderFilePath { get; }

    public void Write(string line)
    {
        var stamped = _clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line;
        _standardError.WriteLine(stamped);
        try
        {
            // Opened per line: the log is rare and small, and nothing is lost if the game is killed.
            Directory.CreateDirectory(_folder);
            RollOverWhenFull();
            File.AppendAllText(FilePath, stamped + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _standardError.WriteLine($"(could not write {FilePath}: {e.Message})");
        }
    }

    private void RollOverWhenFull()
    {
        var current = new FileInfo(FilePath);
        if (current.Exists && current.Length >= RolloverBytes)
        {
            File.Move(FilePath, OlderFilePath, overwrite: true);
        }
    }
}
