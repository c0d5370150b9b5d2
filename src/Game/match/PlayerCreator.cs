using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Match;

/// <summary>Makes the player's aircraft from the selected catalogue aircraft at a spawn point, facing the centre.</summary>
public sealed class PlayerCreator : Component
{
    private static readonly EngineLocal<PlayerCreator?> Instance = new();

    public static PlayerCreator? instance { get => Instance.Value; private set => Instance.Value = value; }

    public Template? PlayerPrefab { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public SceneObject CreatePlayer(int teamId) =>
        CreatePlayer(teamId, AircraftAssembly.NextSpawnPosition());

    /// <summary>The player keeps the name the template gives; only the catalogue entry and its stats are set here.</summary>
    public SceneObject CreatePlayer(int teamId, Vector3 position)
    {
        var aircraft = AircraftAssembly.Clone(Engine, SceneContent.Required(PlayerPrefab), position, teamId);
        var aircrafts = CommonItems.instance!.Aircrafts;
        AircraftAssembly.Equip(aircraft, aircrafts[CommonVariables.GetPlayerAircraft(Engine.Store, aircrafts.Count)]);
        return aircraft.SceneObject;
    }
}
