namespace Skybrawl.LocalServices;

/// <summary>Everything that could be read from the services file's bytes, entry by entry, and what could not.</summary>
internal sealed class ParsedServicesFile
{
    public ServicesFileContent Content { get; } = new();

    /// <summary>The format version the file names, or null when it names none that is a whole number.</summary>
    public int? Version { get; set; }

    /// <summary>One line for each entry that was left out, naming where it was; the rest of the file was read.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>Why the file could not be read to its end, or null when it could.</summary>
    public string? Unparsable { get; set; }
}
