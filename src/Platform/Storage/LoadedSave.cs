namespace Skybrawl.Platform.Storage;

/// <summary>What the store starts from: the values, and how far the file behind them can be trusted and written.</summary>
/// <param name="NeedsWrite">The values differ from the file on disk (a salvage), so the next flush must write them.</param>
internal sealed record LoadedSave(
    Dictionary<string, int> Ints,
    Dictionary<string, string> Strings,
    SaveHealth Health,
    bool WasSalvaged,
    string? KeptAsidePath,
    bool NeedsWrite);
