namespace Skybrawl.Content.Models;

public enum TailType
{
    /// <summary>One fin on the centre line.</summary>
    SingleFin,

    /// <summary>A fin at each end of the tailplane, as heavy twins have.</summary>
    TwinFin,
}
