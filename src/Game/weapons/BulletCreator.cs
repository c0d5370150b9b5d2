using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform;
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

    private static readonly EngineLocal<BulletCreator?> Instance = new();

    public static BulletCreator? instance { get => Instance.Value; private set => Instance.Value = value; }

    public Transform? BulletPoolParent { get; set; }

    public Template? prfLight { get; set; }

    public Template? prfExtraDamage { get; set; }

    public List<SceneObject> LightBullets { get; } = new(LightPoolSize);

    public List<SceneObject> ExtraDamageBullets { get; } = new(ExtraDamagePoolSize);

    /// <summary>Bullets handed out and not yet returned, for the match's statistics.</summary>
    public int BulletsInFlight { get; private set; }

    /// <summary>Every bullet handed out since the pool was built, for the match's statistics.</summary>
    public long BulletsServed { get; private set; }

    /// <summary>Raised for every bullet handed out, with the bullets then in flight, for the match's statistics.</summary>
    public event Action<int>? BulletServed;

    protected override void OnCreate()
    {
        instance = this;
        Fill(LightBullets, SceneContent.Required(prfLight), LightPoolSize);
        Fill(ExtraDamageBullets, SceneContent.Required(prfExtraDamage), ExtraDamagePoolSize);
    }

    public SceneObject CreateBullet(Template template, Vector3 pos) =>
        Engine.Instantiate(template, pos, Quaternion.Identity, SceneContent.Required(BulletPoolParent));

    /// <summary>
    /// The first free bullet of the template's kind, placed at <paramref name="pos"/> and switched on; nothing when
    /// every bullet of that kind is in flight. Only <see cref="prfExtraDamage"/> draws from the extra-damage pool.
    /// </summary>
    public SceneObject? GetBullet(Template template, Vector3 pos)
    {
        var bullets = template == prfExtraDamage ? ExtraDamageBullets : LightBullets;

        // First-fit from the front on purpose: low slots are recycled first and a search is at most one pass.
        for (var i = 0; i < bullets.Count; i++)
        {
            var bullet = bullets[i];
            if (bullet.ActiveSelf)
            {
                continue;
            }

            // Placed before it is switched on, so its collider's sweep and its streak start here, not where it fell.
            bullet.Transform.Position = pos;
            bullet.SetActive(true);
            BulletsInFlight++;
            BulletsServed++;
            BulletServed?.Invoke(BulletsInFlight);
            return bullet;
        }

        return null;
    }

    /// <summary>Returns a bullet to the pool; one already free stays free and is not counted twice.</summary>
    public void DeactivateBullet(SceneObject bullet)
    {
        if (!bullet.ActiveSelf)
        {
            return;
        }

        bullet.SetActive(false);
        BulletsInFlight--;
    }

    private void Fill(List<SceneObject> bullets, Template template, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var bullet = CreateBullet(template, Vector3.Zero);
            bullet.SetActive(false);
            bullets.Add(bullet);
        }
    }
}
