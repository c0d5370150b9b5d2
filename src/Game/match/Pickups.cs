using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>How the boost and coin spawners place a pickup: upright, and gone after its lifetime if nobody takes it.</summary>
internal static class Pickups
{
    /// <summary>A pickup nobody takes goes after this long, which keeps the arena to a couple of untaken ones at a time.</summary>
    public const double Lifetime = 15;

    public static SceneObject Spawn(Engine engine, Template template, Vector3 pos)
    {
        var pickup = engine.Instantiate(template, pos, Quaternion.Identity);
        engine.Destroy(pickup, Lifetime);
        return pickup;
    }
}
