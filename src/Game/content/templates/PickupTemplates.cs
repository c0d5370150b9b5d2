using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using static Skybrawl.Content.Templates.EffectParts;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The coin the arena offers at its pickup points: a big gold coin standing on edge and spinning, with a few glints
/// coming off it. It has no halo, unlike the boost pickups, so gold and boosts are told apart at a glance.
/// </summary>
public static class PickupTemplates
{
    /// <summary>The coin's trigger volume, a little wider than the coin, so that a near miss still takes it.</summary>
    public const float CoinRadius = 1.3f;

    private const float GlintsPerSecond = 5f;

    private static readonly ParticleLook Glints = new(
        8, (0.3f, 0.9f), (0.5f, 0.9f), (0.3f, 0.04f), new Color(1f, 0.98f, 0.8f), PickupModels.CoinGold with { A = 0f },
        Gravity: 0.8f, Spread: 70f);

    public static Template Coin()
    {
        var model = PickupModels.Coin();
        return new Template("prfGold", coin =>
        {
            coin.Tag = MatchTags.Coin;
            var volume = coin.AddComponent<SphereCollider>();
            volume.Radius = CoinRadius;
            volume.IsTrigger = true;
            coin.AddComponent<MeshRenderer>().Mesh = model;
            coin.AddComponent<Gold>();
            var glints = coin.Engine.CreateObject("Glints", coin.Transform).AddComponent<ParticleSystem>();
            Apply(glints, Glints);
            glints.RatePerSecond = GlintsPerSecond;
        });
    }
}
