using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Makes the player's aircraft from the selected catalogue aircraft at a spawn point, facing the centre.</summary>
public sealed class PlayerCreator : Component
{
    public static PlayerCreator? instance { get; private set; }

    public Template? PlayerPrefab { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public SceneObject CreatePlayer(int teamId) => throw new NotImplementedException();

    public SceneObject CreatePlayer(int teamId, Vector3 position) => throw new NotImplementedException();
}
