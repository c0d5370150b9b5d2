namespace Skybrawl.Content.Models;

public enum CanopyStyle
{
    /// <summary>An open cockpit with a windscreen and the pilot's head showing.</summary>
    Open,

    /// <summary>A short glass bubble.</summary>
    Bubble,

    /// <summary>A long glasshouse, for crews rather than lone pilots.</summary>
    Cabin,
}
