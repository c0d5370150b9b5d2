using System.Globalization;

namespace Skybrawl.Platform.Device;

/// <summary>
/// Appends timestamped lines to developer.log in the data folder and echoes them to standard error.
/// Logging is never worth crashing for: a file that cannot be written only loses the file copy.
/// </summary>
public sealed class DeveloperLog : IDeveloperLog
{
    public const string FileName = "developer.log";

    private readonly string _folder;
    private readonly IClock _clock;
    private readonly TextWriter _standardError;

    public DeveloperLog(string dataFolder, IClock clock, TextWriter? standardError = null)
    {
        _folder = dataFolder;
        _clock = clock;
        _standardError = standardError ?? Console.Error;
        FilePath = Path.Combine(dataFolder, FileName);
    }

    public string FilePath { get; }

    public void Write(string line)
    {
        var stamped = _clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line;
        _standardError.WriteLine(stamped);
        try
        {
            // Opened per line: the log is rare and small, and nothing is lost if the game is killed.
            Directory.CreateDirectory(_folder);
            File.AppendAllText(FilePath, stamped + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _standardError.WriteLine($"(could not write {FilePath}: {e.Message})");
        }
    }
}
