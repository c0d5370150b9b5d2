using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using static Skybrawl.Content.Templates.EffectParts;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The small, frequent effects: the muzzle flash of every shot, the sparks of a bullet striking an aircraft, and a
/// bullet glancing off a shield. They are over in a fraction of a second, well inside the lifetime the match gives
/// them, because a busy dogfight shows dozens at once.
/// </summary>
public sealed class ImpactTemplates
{
    // Dozens of guns fire several times a second; louder, and the shots drown the hits and blasts.
    private const float GunVolume = 0.35f;
    private const float HitVolume = 0.6f;

    private static readonly ParticleLook MuzzleFlash = new(
        4, (0.3f, 1.5f), (0.06f, 0.1f), (0.9f, 0.3f), new Color(1f, 0.97f, 0.8f), new Color(1f, 0.6f, 0.15f, 0f));

    private static readonly ParticleLook MuzzleSparks = new(
        7, (9f, 15f), (0.08f, 0.14f), (0.35f, 0.1f), new Color(1f, 0.9f, 0.5f), new Color(1f, 0.45f, 0.1f, 0f),
        Drag: 4f, Spread: 14f, AlongForward: true);

    private static readonly ParticleLook MuzzleWisp = new(
        2, (0.3f, 1f), (0.25f, 0.4f), (0.25f, 0.7f), new Color(0.85f, 0.85f, 0.85f, 0.35f), new Color(0.9f, 0.9f, 0.9f, 0f));

    private static ParticleLook[] HitLayersA =>
    [
        // A puff of smoke, then the flash, then the sparks over both.
        new(5, (0.6f, 1.8f), (0.4f, 0.7f), (0.6f, 1.5f), new Color(0.35f, 0.35f, 0.35f, 0.55f), new Color(0.65f, 0.65f, 0.65f, 0f), Gravity: 0.8f, Drag: 2f),
        new(3, (0.3f, 1.2f), (0.1f, 0.16f), (1.3f, 0.5f), new Color(1f, 1f, 0.85f, 0.95f), new Color(1f, 0.6f, 0.2f, 0f)),
        new(18, (4f, 10f), (0.25f, 0.5f), (0.42f, 0.08f), new Color(1f, 0.95f, 0.6f), new Color(1f, 0.45f, 0.05f, 0f), Gravity: -9f, Drag: 2.5f),
    ];

    private static ParticleLook[] HitLayersB =>
    [
        // Darker smoke and heavier, redder sparks: a hit that bit into something.
        new(6, (0.5f, 1.5f), (0.5f, 0.9f), (0.5f, 1.6f), new Color(0.2f, 0.19f, 0.19f, 0.65f), new Color(0.5f, 0.5f, 0.5f, 0f), Gravity: 1.2f, Drag: 2f),
        new(3, (0.3f, 1.2f), (0.1f, 0.16f), (1.2f, 0.4f), new Color(1f, 0.88f, 0.55f, 0.95f), new Color(1f, 0.45f, 0.15f, 0f)),
        new(14, (4f, 11f), (0.3f, 0.55f), (0.45f, 0.08f), new Color(1f, 0.75f, 0.3f), new Color(0.9f, 0.2f, 0.05f, 0f), Gravity: -12f, Drag: 2f),
    ];

    private static readonly ParticleLook ShieldFlash = new(
        3, (0.2f, 0.8f), (0.1f, 0.15f), (1.2f, 0.4f), new Color(0.85f, 0.97f, 1f, 0.9f), new Color(0.4f, 0.75f, 1f, 0f));

    private static readonly ParticleLook ShieldSparks = new(
        12, (2.5f, 6f), (0.2f, 0.4f), (0.35f, 0.06f), new Color(0.7f, 0.95f, 1f), new Color(0.25f, 0.55f, 1f, 0f), Drag: 3f);

    private readonly GameSounds _sounds;
    private readonly Mesh _ring = RingMesh("shield hit ring", new Color(0.75f, 0.93f, 1f));

    public ImpactTemplates(GameSounds sounds)
    {
        _sounds = sounds;
        GunMuzzle = new Template("prfGunMuzzle", BuildMuzzle);
        Hits = [Hit("prfHit A", HitLayersA), Hit("prfHit B", HitLayersB)];
        ShieldHit = new Template("prfShieldHit", BuildShieldHit);
    }

    /// <summary>Cloned on the muzzle point itself, so its sparks leave along the way the gun points.</summary>
    public Template GunMuzzle { get; }

    public Template[] Hits { get; }

    public Template ShieldHit { get; }

    private void BuildMuzzle(SceneObject effect)
    {
        Burst(effect, "Wisp", MuzzleWisp);
        Burst(effect, "Flash", MuzzleFlash);
        Burst(effect, "Sparks", MuzzleSparks);
        Sound(effect, _sounds.Gun, GunVolume);
    }

    private Template Hit(string name, ParticleLook[] layers) => new(name, effect =>
    {
        for (var i = 0; i < layers.Length; i++)
        {
            Burst(effect, $"Layer {i}", layers[i]);
        }

        Sound(effect, _sounds.Hit, HitVolume);
    });

    private void BuildShieldHit(SceneObject effect)
    {
        Ring(effect, "Ripple", _ring, new Color(1f, 1f, 1f, 0.75f), 0.3f, 1.4f, 0.3f);
        Burst(effect, "Flash", ShieldFlash);
        Burst(effect, "Sparks", ShieldSparks);
    }
}
