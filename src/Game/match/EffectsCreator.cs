using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>
/// Shows the match's short-lived effects and floating labels. Each template's effects are a fixed pool made while
/// the match loads: an effect is switched on where it is asked for and switched off after its fixed time, so a shot,
/// a hit or a death makes and destroys nothing in play.
/// </summary>
public sealed class EffectsCreator : Component
{
    private const double BurstLifetime = 2;
    private const double FlashLifetime = 1;

    // About twice the most a twelve-aircraft match had out at once (four minutes in each arena and mode: 50 flashes,
    // 13 of either hit, 4 of either explosion, 3 score and 1 gold labels, 4 shield flashes), so a normal match never
    // takes an effect back early; a crowded one takes back the oldest instead of cloning more. The labels are the
    // player's alone, and allow for a boosted gun's six hits a second.
    private const int MuzzlePoolSize = 96;
    private const int HitPoolSize = 24;
    private const int ExplosionPoolSize = 8;
    private const int ScorePoolSize = 12;
    private const int GoldPoolSize = 6;
    private const int BoostFlashPoolSize = 8;

    private static readonly EngineLocal<EffectsCreator?> Instance = new();

    private readonly List<EffectPool> _pools = [];
    private EffectPool? _muzzles;
    private EffectPool?[] _hits = [];
    private EffectPool?[] _explosions = [];
    private EffectPool? _gotScore;
    private EffectPool? _gotGold;
    private EffectPool? _takeHeal;
    private EffectPool? _takeShield;
    private EffectPool? _takeExtraDamage;
    private EffectPool? _shieldHit;

    public static EffectsCreator? instance { get => Instance.Value; private set => Instance.Value = value; }

    public Template? prfTakeHeal { get; set; }

    public Template? prfTakeShield { get; set; }

    public Template? prfTakeExtraDamage { get; set; }

    public Template? prfGunMuzzle { get; set; }

    public Template?[] prfHit { get; set; } = new Template?[2];

    public Template?[] prfExplosion { get; set; } = new Template?[2];

    public Template? prfGotScore { get; set; }

    public Template? prfShieldHit { get; set; }

    public Template? prfGotGold { get; set; }

    /// <summary>Every pool, each on an object of its own below this one.</summary>
    public IReadOnlyList<EffectPool> Pools => _pools;

    /// <summary>Builds the pools from the templates the scene set, inside the load, so their cost falls there.</summary>
    protected override void OnCreate()
    {
        instance = this;
        _muzzles = Pool(prfGunMuzzle, MuzzlePoolSize, BurstLifetime);
        _hits = Array.ConvertAll(prfHit, template => Pool(template, HitPoolSize, BurstLifetime));
        _explosions = Array.ConvertAll(prfExplosion, template => Pool(template, ExplosionPoolSize, BurstLifetime));
        _gotScore = Pool(prfGotScore, ScorePoolSize, FlashLifetime);
        _gotGold = Pool(prfGotGold, GoldPoolSize, FlashLifetime);
        _takeHeal = Pool(prfTakeHeal, BoostFlashPoolSize, FlashLifetime);
        _takeShield = Pool(prfTakeShield, BoostFlashPoolSize, FlashLifetime);
        _takeExtraDamage = Pool(prfTakeExtraDamage, BoostFlashPoolSize, FlashLifetime);
        _shieldHit = Pool(prfShieldHit, BoostFlashPoolSize, FlashLifetime);
    }

    /// <summary>The flash rides on the muzzle, so it goes with the aircraft; left behind if the aircraft goes first.</summary>
    public SceneObject? CreateGunMuzzle(Transform parent) => SceneContent.Required(_muzzles).TakeOn(parent);

    public SceneObject? CreateHit(Vector3 pos) => PickOne(_hits).Take(pos, Quaternion.Identity);

    public SceneObject? CreateExplosion(Vector3 pos) => PickOne(_explosions).Take(pos, Quaternion.Identity);

    public SceneObject? CreateGotScore(Vector3 pos, int score) => Label(SceneContent.Required(_gotScore), pos, score);

    public SceneObject? CreateTakeHeal(Vector3 pos) => SceneContent.Required(_takeHeal).Take(pos, Quaternion.Identity);

    public SceneObject? CreateTakeShield(Vector3 pos) => SceneContent.Required(_takeShield).Take(pos, Quaternion.Identity);

    public SceneObject? CreateTakeExtraDamage(Vector3 pos) => SceneContent.Required(_takeExtraDamage).Take(pos, Quaternion.Identity);

    public SceneObject? CreateShieldHit(Vector3 pos) => SceneContent.Required(_shieldHit).Take(pos, Quaternion.Identity);

    /// <summary>Raised a unit above the aircraft, so the gold label does not sit on top of the score label.</summary>
    public SceneObject? CreateGotGold(Vector3 pos, int count) => Label(SceneContent.Required(_gotGold), pos + Vector3.UnitY, count);

    private static SceneObject? Label(EffectPool pool, Vector3 pos, int number)
    {
        var label = pool.Take(pos, Quaternion.Identity);
        label?.GetComponent<RisingLabel>()?.Initialize(number);
        return label;
    }

    private EffectPool PickOne(EffectPool?[] pools) =>
        SceneContent.Required(pools[Engine.Device.Random.NextInt(0, pools.Length)]);

    private EffectPool? Pool(Template? template, int size, double lifetime)
    {
        if (template is null)
        {
            return null;
        }

        var pool = Engine.CreateObject(template.Name + " Pool", Transform).AddComponent<EffectPool>();
        pool.Fill(template, size, lifetime);
        _pools.Add(pool);
        return pool;
    }
}
