using Skybrawl.Platform.Scene;

namespace Skybrawl.Aircraft;

/// <summary>Sits on every catalogue model: the propellers the flight spins and the muzzle bullets leave from.</summary>
public sealed class AircraftMeshScript : Component
{
    public List<Transform> Propellers { get; } = [];

    public Transform? Gun { get; set; }
}
