using Skybrawl.Aircraft;

namespace Skybrawl.Desktop.Diagnostics;

/// <summary>Reads a <see cref="DeathCause"/> from the destroyer id the match manager reports with a death.</summary>
public static class DeathCauses
{
    // No aircraft has either id, so neither can be mistaken for a kill.
    public static DeathCause Of(int destroyerId) => destroyerId switch
    {
        BaseAircraft.LandscapeDestroyerId => DeathCause.Crash,
        BaseAircraft.OutOfBorderDestroyerId => DeathCause.Border,
        _ => DeathCause.Shot,
    };
}
