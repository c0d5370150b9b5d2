namespace Skybrawl.Platform.Storage;

/// <summary>Everything that could be read from a save file's bytes, value by value, and what could not.</summary>
internal sealed class ParsedSave
{
    public Dictionary<string, int> Ints { get; } = [];

    public Dictionary<string, string> Strings { get; } = [];

    /// <summary>The format version the file names, or null when it names none that is a whole number.</summary>
    public int? Version { get; set; }

    /// <summary>One line for each value that was left out, naming its key; the rest of the file was read.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>Why the file could not be read to its end, or null when it could.</summary>
    public string? Unparsable { get; set; }

    public int ValueCount => Ints.Count + Strings.Count;
}
