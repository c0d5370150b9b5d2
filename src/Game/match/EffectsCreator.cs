using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Spawns the match's short-lived effects and floating labels; each destroys itself after a fixed time.</summary>
public sealed class EffectsCreator : Component
{
    public static EffectsCreator? instance { get; private set; }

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

    public void CreateGunMuzzle(Transform parent)
    {
    }

    public void CreateHit(Vector3 pos)
    {
    }

    public void CreateExplosion(Vector3 pos)
    {
    }

    public void CreateGotScore(Vector3 pos, int score)
    {
    }

    public void CreateTakeHeal(Vector3 pos)
    {
    }

    public void CreateTakeShield(Vector3 pos)
    {
    }

    public void CreateTakeExtraDamage(Vector3 pos)
    {
    }

    public void CreateShieldHit(Vector3 pos)
    {
    }

    public void CreateGotGold(Vector3 pos, int count)
    {
    }
}
