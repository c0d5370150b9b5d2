using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Hud;

/// <summary>
/// Sees how the player went down and tells the end-of-match panel: shot down (and by whom), crashed into the
/// landscape, or out of the battlefield too long. The cause comes with the death itself, as the match reports it.
/// </summary>
public sealed class DownedByWitness : Component
{
    /// <summary>How the player went down; nothing while the player flies.</summary>
    public DeathCause? Cause { get; private set; }

    /// <summary>The pilot who shot the player down, if one did and the match still knows his name.</summary>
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
        if (destroyed != MainLevelManager.instance!.LocalPlayerAircraft)
        {
            return;
        }

        Cause = DeathCauses.Of(destroyerId);
        KillerName = Cause == DeathCause.Shot ? PilotLookup.NameOf(destroyerId) : null;
        GameEndMenu.instance?.ShowCause(Cause.Value, KillerName);
    }
}
