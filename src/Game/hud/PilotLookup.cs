using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Hud;

/// <summary>Who the ids and aircraft of the match's events stand for, for the readouts that name or tint them.</summary>
public static class PilotLookup
{
    /// <summary>The player's aircraft while it flies; nothing in a watched match or once it is down.</summary>
    public static BaseAircraft? LivingPlayer() =>
        MainLevelManager.instance?.LocalPlayerAircraft is { isDead: false, SceneObject.IsAlive: true } player ? player : null;

    /// <summary>The aircraft in the roster with this id, if it still flies.</summary>
    public static BaseAircraft? Living(int id)
    {
        var manager = MainLevelManager.instance;
        if (manager is null)
        {
            return null;
        }

        foreach (var aircraft in manager.CreatedAircrafts)
        {
            if (aircraft.Id == id && aircraft.SceneObject.IsAlive)
            {
                return aircraft;
            }
        }

        return null;
    }

    /// <summary>
    /// The pilot's name for an id: from the roster, else from the score table, where a shooter that died while its
    /// last rounds were still in the air may linger; nothing for an id nobody had.
    /// </summary>
    public static string? NameOf(int id)
    {
        if (Living(id) is { } aircraft)
        {
            return aircraft.Name;
        }

        var points = PointController.instance;
        return (points?.PointOwners.FindId(id) ?? points?.Ordered.FindId(id))?.Name;
    }

    /// <summary>The colour the aircraft's name label was given when it joined, so every readout tints a pilot alike.</summary>
    public static Color LabelColor(BaseAircraft aircraft) => aircraft.mySigns?.txtName?.Color ?? Color.White;
}
