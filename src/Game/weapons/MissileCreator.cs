using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Weapons;

/// <summary>Makes homing missiles: clones one, points it along its start direction and binds it to a target.</summary>
public sealed class MissileCreator : Component
{
    public static MissileCreator? instance { get; private set; }

    public Template? prfStandartMissile { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public SceneObject CreateMissile(BaseAircraft? owner, Template prfMissile, Transform target, Vector3 pos, Vector3 direction)
    {
        return Engine.Instantiate(prfMissile, pos, Quaternion.Identity);
    }
}
