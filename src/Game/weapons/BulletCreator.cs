using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Weapons;

/// <summary>
/// The match's fixed bullet pools, built once when the scene is set up, so that firing never creates or destroys an
/// object. A bullet is free while its object is inactive.
/// </summary>
public sealed class BulletCreator : Component
{
    public const int LightPoolSize = 1000;
    public const int ExtraDamagePoolSize = 500;

    public static BulletCreator? instance { get; private set; }

    public Transform? BulletPoolParent { get; set; }

    public Template? prfLight { get; set; }

    public Template? prfExtraDamage { get; set; }

    public List<SceneObject> LightBullets { get; } = new(LightPoolSize);

    public List<SceneObject> ExtraDamageBullets { get; } = new(ExtraDamagePoolSize);

    /// <summary>Bullets handed out and not yet returned, for the match's statistics.</summary>
    public int BulletsInFlight { get; private set; }

    /// <summary>Every bullet handed out since the pool was built, for the match's statistics.</summary>
    public long BulletsServed { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public SceneObject CreateBullet(Template template, Vector3 pos) => throw new NotImplementedException();

    public SceneObject? GetBullet(Template template, Vector3 pos) => null;

    public void DeactivateBullet(SceneObject bullet)
    {
    }
}
