using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Spawns the match's short-lived effects and floating labels; each destroys itself after a fixed time.</summary>
public sealed class EffectsCreator : Component
{
    private const double BurstLifetime = 2;
    private const double FlashLifetime = 1;

    private static readonly EngineLocal<EffectsCreator?> Instance = new();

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

    protected override void OnCreate()
    {
        instance = this;
    }

    /// <summary>The flash rides on the muzzle, so it goes with the aircraft and is gone early if the aircraft is.</summary>
    public void CreateGunMuzzle(Transform parent)
    {
        var flash = Engine.Instantiate(SceneContent.Required(prfGunMuzzle), parent.Position, parent.Rotation, parent);
        Engine.Destroy(flash, BurstLifetime);
    }

    public void CreateHit(Vector3 pos) => Spawn(PickOne(prfHit), pos, BurstLifetime);

    public void CreateExplosion(Vector3 pos) => Spawn(PickOne(prfExplosion), pos, BurstLifetime);

    public void CreateGotScore(Vector3 pos, int score) =>
        Spawn(SceneContent.Required(prfGotScore), pos, FlashLifetime).GetComponent<RisingLabel>()?.Initialize(score);

    public void CreateTakeHeal(Vector3 pos) => Spawn(SceneContent.Required(prfTakeHeal), pos, FlashLifetime);

    public void CreateTakeShield(Vector3 pos) => Spawn(SceneContent.Required(prfTakeShield), pos, FlashLifetime);

    public void CreateTakeExtraDamage(Vector3 pos) => Spawn(SceneContent.Required(prfTakeExtraDamage), pos, FlashLifetime);

    public void CreateShieldHit(Vector3 pos) => Spawn(SceneContent.Required(prfShieldHit), pos, FlashLifetime);

    /// <summary>Raised a unit above the aircraft, so the gold label does not sit on top of the score label.</summary>
    public void CreateGotGold(Vector3 pos, int count) =>
        Spawn(SceneContent.Required(prfGotGold), pos + Vector3.UnitY, FlashLifetime).GetComponent<RisingLabel>()?.Initialize(count);

    private Template PickOne(Template?[] templates) =>
        SceneContent.Required(templates[Engine.Device.Random.NextInt(0, templates.Length)]);

    private SceneObject Spawn(Template template, Vector3 pos, double lifetime)
    {
        var effect = Engine.Instantiate(template, pos, Quaternion.Identity);
        Engine.Destroy(effect, lifetime);
        return effect;
    }
}
