using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using static Skybrawl.Content.Templates.EffectParts;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The flashes of an aircraft taking a boost, each in its boost's colour so a player can tell across the arena
/// what an opponent just picked up: green for health, a blue ring for the shield, orange for extra damage and speed.
/// Given the game's sounds, the health and the extra-damage flashes ring the boost chime. The shield's flash stays
/// silent, since it also shows every bullet a shield stops; the shield rings its chime from its bubble instead.
/// </summary>
public sealed class BoostFlashTemplates
{
    private const float ChimeVolume = 0.7f;

    private readonly Mesh _ring = RingMesh("boost ring", Color.White);

    public BoostFlashTemplates(GameSounds sounds)
    {
        TakeHeal = new Template("prfTakeHeal", effect =>
        {
            Chime(effect, sounds);
            Burst(effect, "Glow", Glow(BoostColors.Health));
            Burst(effect, "Burst", Spray(BoostColors.Health, new Color(0.2f, 0.85f, 0.3f, 0f)));
            // Rising sparkles: the bar filling back up.
            Burst(effect, "Sparkles", new ParticleLook(
                12, (2f, 4f), (0.6f, 0.9f), (0.3f, 0.1f), new Color(0.85f, 1f, 0.85f), new Color(0.3f, 1f, 0.4f, 0f), Gravity: 2.5f, Spread: 35f));
        });
        TakeShield = new Template("prfTakeShield", effect =>
        {
            Ring(effect, "Ring", _ring, BoostColors.Shield with { A = 0.85f }, 0.6f, 2.8f, 0.6f);
            Ring(effect, "Inner Ring", _ring, new Color(0.8f, 0.95f, 1f, 0.6f), 0.3f, 1.8f, 0.45f);
            Burst(effect, "Sparkles", Spray(new Color(0.7f, 0.92f, 1f), new Color(0.3f, 0.6f, 1f, 0f)) with { Count = 16, Speed = (1.5f, 3.5f) });
        });
        TakeExtraDamage = new Template("prfTakeExtraDamage", effect =>
        {
            Chime(effect, sounds);
            Burst(effect, "Glow", Glow(BoostColors.ExtraDamage));
            Burst(effect, "Burst", Spray(BoostColors.ExtraDamage, new Color(1f, 0.2f, 0.05f, 0f)) with { Count = 28, Speed = (3f, 7f) });
            Burst(effect, "Embers", new ParticleLook(
                10, (1f, 3f), (0.5f, 0.8f), (0.28f, 0.06f), new Color(1f, 0.85f, 0.4f), new Color(1f, 0.3f, 0.05f, 0f), Gravity: 3f));
        });
    }

    public Template TakeHeal { get; }

    public Template TakeShield { get; }

    public Template TakeExtraDamage { get; }

    /// <summary>The boost chime; the same one <see cref="BoostTemplates"/> gives the shield's bubble.</summary>
    internal static void Chime(SceneObject effect, GameSounds? sounds)
    {
        if (sounds is not null)
        {
            Sound(effect, sounds.Boost, ChimeVolume);
        }
    }

    /// <summary>A soft bloom of the boost's colour behind the burst, from several faint particles so it has no hard edge.</summary>
    private static ParticleLook Glow(Color color) => new(
        6, (0.5f, 1.5f), (0.3f, 0.5f), (1f, 2f), color with { A = 0.35f }, color with { A = 0f }, Drag: 2f);

    /// <summary>Particles thrown out all round that slow quickly, so the burst holds its shape around the aircraft.</summary>
    private static ParticleLook Spray(Color start, Color end) => new(
        26, (2.5f, 5.5f), (0.5f, 0.85f), (0.45f, 0.08f), start, end, Gravity: 1.5f, Drag: 2.6f);
}
