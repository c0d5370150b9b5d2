namespace Skybrawl.Aircraft;

/// <summary>
/// Reads a <see cref="DeathCause"/> from the destroyer id a death is reported with: the one reading of the id for
/// every readout and figure that tells how an aircraft went down.
/// </summary>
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
