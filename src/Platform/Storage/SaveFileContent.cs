namespace Skybrawl.Platform.Storage;

/// <summary>What save.json holds. Ints and strings are separate tables, so one key name can hold one of each.</summary>
internal sealed class SaveFileContent
{
    public const int CurrentVersion = 1;

    public int Version { get; init; }

    public required Dictionary<string, int> Ints { get; init; }

    public required Dictionary<string, string> Strings { get; init; }
}
