using System.Numerics;
using Skybrawl.Aircraft;
using Skybrawl.Match;
using Skybrawl.Platform;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Weapons;

/// <summary>Makes homing missiles: clones one, points it along its start direction and binds it to a target.</summary>
public sealed class MissileCreator : Component
{
    private static readonly EngineLocal<MissileCreator?> Instance = new();

    public static MissileCreator? instance { get => Instance.Value; private set => Instance.Value = value; }

    public Template? prfStandartMissile { get; set; }

    /// <summary>Raised with the launcher of every missile that has one, for the match's figures.</summary>
    public event Action<BaseAircraft>? Launched;

    protected override void OnCreate()
    {
        instance = this;
    }

    /// <summary>
    /// A missile with no owner (none given, or its launcher already gone) is on team 0 and credits nobody; one with no
    /// target flies straight along <paramref name="direction"/> for its lifetime.
    /// </summary>
    public SceneObject CreateMissile(BaseAircraft? owner, Template prfMissile, Transform? target, Vector3 pos, Vector3 direction)
    {
        var missile = Engine.Instantiate(prfMissile, pos, Quaternion.Identity);
        missile.Transform.Rotation = Rotations.LookRotation(direction);
        var homing = SceneContent.Required(missile.GetComponent<Missile>());
        if (owner is { SceneObject.IsAlive: true })
        {
            homing.Initialize(target?.SceneObject, owner.TeamId, owner.Id);
            Launched?.Invoke(owner);
        }
        else
        {
            homing.Initialize(target?.SceneObject, 0, 0);
        }

        return missile;
    }
}
