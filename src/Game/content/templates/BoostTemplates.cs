using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using static Skybrawl.Content.Templates.EffectParts;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The four boost kinds as the match knows them, each in its <see cref="BoostColors"/> colour: the pickup floating
/// at the arena's pickup points, its picture in the HUD's boost slot, and the shield's bubble. Given the game's
/// sounds, the bubble rings the boost chime as it comes up, since the shield's pick-up flash must stay silent.
/// </summary>
public sealed class BoostTemplates
{
    public const float Duration = 5f;

    /// <summary>Wide enough to hold the widest catalogue aircraft, wings and all.</summary>
    public const float BubbleDiameter = 3.6f;

    /// <summary>The pickup's trigger volume: the whole badge, corners and bob included, so whatever touches what is seen takes it.</summary>
    public const float PickupRadius = 1.7f;

    public static readonly Color BubbleTint = new(0.6f, 0.9f, 1f, 0.32f);

    private const float HaloDiameter = 3.2f;
    private const float HaloAlpha = 0.3f;
    private const float SparklesPerSecond = 7f;

    private readonly Mesh _bubble = new MeshBuilder()
        .Sphere(MeshBuilder.Place(Vector3.Zero, new Vector3(BubbleDiameter)), new Color(0.8f, 0.95f, 1f), 2)
        .Build("shield bubble");

    private readonly Mesh _halo = new MeshBuilder()
        .Sphere(MeshBuilder.Place(Vector3.Zero, new Vector3(HaloDiameter)), Color.White, 2)
        .Build("pickup halo");

    private readonly Kind _speed;
    private readonly Kind _health;
    private readonly Kind _extraDamage;
    private readonly Kind _shield;

    public BoostTemplates(GameSounds? sounds = null)
    {
        ShieldBubble = new Template("Shield Bubble", bubble =>
        {
            BoostFlashTemplates.Chime(bubble, sounds);
            var renderer = bubble.AddComponent<MeshRenderer>();
            renderer.Mesh = _bubble;
            renderer.Tint = BubbleTint;
        });

        // The aircraft tells the kind by these words in the pickup's name.
        _speed = NewKind("ExtraSpeed", PickupModels.ExtraSpeed(BoostColors.Speed), BoostColors.Speed);
        _health = NewKind("Health", PickupModels.Health(BoostColors.Health), BoostColors.Health);
        _extraDamage = NewKind("ExtraDamage", PickupModels.ExtraDamage(BoostColors.ExtraDamage), BoostColors.ExtraDamage);
        _shield = NewKind("Shield", PickupModels.Shield(BoostColors.Shield), BoostColors.Shield);
    }

    /// <summary>The translucent bubble that rides on an aircraft while its shield is up.</summary>
    public Template ShieldBubble { get; }

    /// <summary>Fresh definitions of every kind; only the shield shows anything on the aircraft while it acts.</summary>
    public IEnumerable<Boost> Boosts() =>
    [
        Definition(Boost.eBoostType.SPEED_UP, _speed, BoostColors.Speed),
        Definition(Boost.eBoostType.HEALTH, _health, BoostColors.Health),
        Definition(Boost.eBoostType.EXTRA_DAMAGE, _extraDamage, BoostColors.ExtraDamage),
        Definition(Boost.eBoostType.SHEILD, _shield, BoostColors.Shield, ShieldBubble),
    ];

    private static Boost Definition(Boost.eBoostType type, Kind kind, Color color, Template? usage = null) =>
        new() { Type = type, Prefab = kind.Pickup, Icon = kind.Icon, FrontColor = color, Time = Duration, UsagePrefab = usage };

    private Kind NewKind(string keyword, Mesh model, Color color) =>
        new(new Template("prf" + keyword, pickup => BuildPickup(pickup, model, color)), PickupModels.Icon(keyword + " icon", model));

    private void BuildPickup(SceneObject pickup, Mesh model, Color color)
    {
        var engine = pickup.Engine;
        pickup.Tag = MatchTags.Boost;
        var volume = pickup.AddComponent<SphereCollider>();
        volume.Radius = PickupRadius;
        volume.IsTrigger = true;

        var badge = engine.CreateObject("Model", pickup.Transform);
        badge.AddComponent<MeshRenderer>().Mesh = model;
        // Rocked about the badge's own upright, which the camera sees as a turn to and fro; about the world's
        // vertical, which points nearly at the camera, it would look like the badge spinning on the screen.
        badge.AddComponent<PickupHover>().RockAxis = Rotations.Up(PickupModels.FacingCamera);

        var halo = engine.CreateObject("Halo", pickup.Transform).AddComponent<MeshRenderer>();
        halo.Mesh = _halo;
        halo.Tint = color with { A = HaloAlpha };

        // A few sparks drifting up off the badge, in a paler shade of its colour.
        var sparkles = engine.CreateObject("Sparkles", pickup.Transform).AddComponent<ParticleSystem>();
        Apply(sparkles, new ParticleLook(
            12, (0.4f, 1.2f), (0.8f, 1.4f), (0.28f, 0.05f), Color.White with { A = 0.9f }, color with { A = 0f }, Gravity: 0.6f, Spread: 60f));
        sparkles.RatePerSecond = SparklesPerSecond;
    }

    private readonly record struct Kind(Template Pickup, Sprite Icon);
}
