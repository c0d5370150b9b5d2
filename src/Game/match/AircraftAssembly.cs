using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Match;

/// <summary>
/// The steps both aircraft factories share: clone the pilot's template facing the centre with its team, then give it
/// a catalogue entry, its stats and its model. Id, sign and gun come on the aircraft's first frame.
/// </summary>
internal static class AircraftAssembly
{
    /// <summary>Where the next aircraft starts: a spawn point of the active arena, blocked for a while from now.</summary>
    public static Vector3 NextSpawnPosition() =>
        MainLevelManager.instance!.ActiveLevelManager!.GetAircraftInstantiatePosition()!.Position.Position;

    public static BaseAircraft Clone(Engine engine, Template template, Vector3 position, int teamId)
    {
        var root = engine.Instantiate(template, position, AircraftFacing.TowardCentre(position));
        var aircraft = root.GetComponent<BaseAircraft>()
            ?? throw new InvalidOperationException($"The aircraft template {template.Name} carries no pilot.");
        aircraft.TeamId = teamId;
        return aircraft;
    }

    public static void Equip(BaseAircraft aircraft, AircraftItem item)
    {
        aircraft.myAircraftItem = item;
        aircraft.SetFeatures(item.Features);
        var model = AircraftCreator.instance!.CreateAircraft(item, aircraft.ChildAirCraft!);
        aircraft.myAircraftMeshScript = model.GetComponent<AircraftMeshScript>();
    }
}
