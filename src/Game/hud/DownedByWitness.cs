using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>
/// Sees who shot the player down and names them on the end-of-match panel. A crash or a death outside the
/// battlefield names nobody.
/// </summary>
public sealed class DownedByWitness : Component
{
    /// <summary>The name handed to the end panel; nothing until a pilot has shot the player down.</summary>
    public string? KillerName { get; private set; }

    protected override void OnStart()
    {
        // The manager goes with the match scene, as this does: there is no subscription to undo.
        MainLevelManager.instance!.AircraftDestroyed += OnAircraftDestroyed;
    }

    /// <summary>
    /// Raised as the player's aircraft dies, while the killer is still in the roster: by the time the end panel
    /// opens a second later the killer may have been shot down and replaced.
    /// </summary>
    private void OnAircraftDestroyed(BaseAircraft destroyed, int destroyerId)
    {
        // Aircraft ids are instance numbers, always positive; a crash and the border are nobody.
        if (destroyerId is BaseAircraft.LandscapeDestroyerId or BaseAircraft.OutOfBorderDestroyerId || destroyed != MainLevelManager.instance!.LocalPlayerAircraft
            || PilotLookup.NameOf(destroyerId) is not { } name)
        {
            return;
        }

        KillerName = name;
        GameEndMenu.instance?.ShowDownedBy(name);
    }
}
