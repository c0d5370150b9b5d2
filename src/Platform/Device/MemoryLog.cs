namespace Skybrawl.Platform.Device;

/// <summary>Keeps log lines in memory, for the headless host and for tests that check what was reported.</summary>
public sealed class MemoryLog : IDeveloperLog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line) => _lines.Add(line);
}
