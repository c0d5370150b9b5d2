using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Progression;

namespace Skybrawl.Match;

/// <summary>Clones an aircraft's catalogue model into its holder and its overhead sign above it.</summary>
public sealed class AircraftCreator : Component
{
    public static AircraftCreator? instance { get; private set; }

    public Template? prfSign { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public SceneObject CreateSign(Transform parent, Vector3 position) => throw new NotImplementedException();

    public SceneObject CreateAircraft(AircraftItem item, Transform parent) => throw new NotImplementedException();
}
