using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using static Skybrawl.Content.Templates.EffectParts;

namespace Skybrawl.Content.Templates;

/// <summary>
/// An aircraft blowing up: a white flash, a fireball, sparks, smoke that rises and lingers, a shock ring, and
/// chunks of airframe tumbling down with smoke behind them. The match removes it after two seconds, so the
/// fireball is gone within one and the smoke and chunks are fading by the end.
/// </summary>
public sealed class ExplosionTemplates
{
    private const float Volume = 0.9f;

    private static readonly ParticleLook Smoke = new(
        26, (0.8f, 2.8f), (1f, 1.8f), (0.9f, 2.4f), new Color(0.2f, 0.19f, 0.18f, 0.75f), new Color(0.45f, 0.45f, 0.48f, 0f),
        Gravity: 1.6f, Drag: 1.6f, Delay: 0.08f);

    private static readonly ParticleLook Fire = new(
        26, (1.5f, 5f), (0.4f, 0.85f), (1.2f, 2.2f), new Color(1f, 0.62f, 0.15f, 0.95f), new Color(0.55f, 0.1f, 0.04f, 0f),
        Gravity: 1.2f, Drag: 3f);

    /// <summary>Many small white-hot particles rather than one big one, which would show as a flat hexagon.</summary>
    private static readonly ParticleLook Core = new(
        14, (0.5f, 2.5f), (0.15f, 0.35f), (1.4f, 0.6f), new Color(1f, 1f, 0.8f), new Color(1f, 0.75f, 0.25f, 0.2f), Drag: 3f);

    private static readonly ParticleLook Sparks = new(
        30, (7f, 15f), (0.4f, 0.8f), (0.35f, 0.06f), new Color(1f, 0.92f, 0.55f), new Color(1f, 0.35f, 0.05f, 0f),
        Gravity: -9f, Drag: 2.2f);

    /// <summary>The puffs a chunk leaves as it falls: emitted all the time, not in a burst, and short-lived.</summary>
    private static readonly ParticleLook ChunkSmoke = new(
        12, (0f, 0.3f), (0.18f, 0.3f), (0.25f, 0.5f), new Color(0.35f, 0.33f, 0.32f, 0.5f), new Color(0.6f, 0.6f, 0.6f, 0f));

    private const float ChunkSmokePerSecond = 30f;

    private readonly GameSounds _sounds;
    private readonly Mesh[] _chunks;
    private readonly Mesh _shockRing = RingMesh("shock ring", new Color(1f, 0.92f, 0.75f));

    public ExplosionTemplates(GameSounds sounds)
    {
        _sounds = sounds;
        _chunks =
        [
            Chunk("charred panel", b => b.Box(MeshBuilder.Place(Vector3.Zero, new Vector3(0.5f, 0.1f, 0.4f)), new Color(0.25f, 0.24f, 0.23f))),
            Chunk("torn spar", b => b.Wedge(MeshBuilder.Place(Vector3.Zero, new Vector3(0.4f, 0.14f, 0.6f)), new Color(0.6f, 0.6f, 0.63f))),
            Chunk("glowing lump", b => b.Box(MeshBuilder.Place(Vector3.Zero, new Vector3(0.28f, 0.28f, 0.28f)), new Color(1f, 0.6f, 0.2f))),
        ];
        Explosions =
        [
            new Template("prfExplosion A", effect => Build(effect, chunks: 6, secondBlast: false)),
            new Template("prfExplosion B", effect => Build(effect, chunks: 8, secondBlast: true)),
        ];
    }

    public Template[] Explosions { get; }

    private static Mesh Chunk(string name, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.Build(name);
    }

    /// <summary>Back to front: smoke under the fire, the fire under the flash and sparks.</summary>
    private void Build(SceneObject effect, int chunks, bool secondBlast)
    {
        Burst(effect, "Smoke", Smoke);
        Burst(effect, "Fire", Fire);
        if (secondBlast)
        {
            // A second, smaller blast a beat later and off to one side: a fuel tank going up after the first.
            var late = Burst(effect, "Second Fire", Fire with { Count = 18, Delay = 0.14f });
            late.Transform.LocalPosition = new Vector3(0.8f, 0.3f, 0.6f);
            Burst(late, "Second Core", Core with { Count = 8, Delay = 0.14f });
        }

        Burst(effect, "Core", Core);
        Burst(effect, "Sparks", secondBlast ? Sparks with { Count = 40 } : Sparks);
        Ring(effect, "Shock Ring", _shockRing, new Color(1f, 1f, 1f, 0.7f), 0.6f, 5f, 0.35f);
        for (var i = 0; i < chunks; i++)
        {
            AddChunk(effect, i);
        }

        Sound(effect, _sounds.Explosion, Volume);
    }

    private void AddChunk(SceneObject effect, int index)
    {
        var chunk = effect.Engine.CreateObject($"Debris {index}", effect.Transform);
        chunk.AddComponent<MeshRenderer>().Mesh = _chunks[index % _chunks.Length];
        chunk.AddComponent<Debris>();
        var smoke = chunk.AddComponent<ParticleSystem>();
        Apply(smoke, ChunkSmoke);
        smoke.RatePerSecond = ChunkSmokePerSecond;
    }
}
