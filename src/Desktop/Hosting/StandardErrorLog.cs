using Skybrawl.Platform.Device;

namespace Skybrawl.Desktop.Hosting;

/// <summary>The developer's lines of a run that must leave the data folder alone: standard error, and no file.</summary>
internal sealed class StandardErrorLog : IDeveloperLog
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
