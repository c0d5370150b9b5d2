using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The four boost kinds as the match knows them, each in its <see cref="BoostColors"/> colour, and the shield's
/// bubble.
/// </summary>
public sealed class BoostTemplates
{
    public const float Duration = 5f;

    /// <summary>Wide enough to hold the widest catalogue aircraft, wings and all.</summary>
    public const float BubbleDiameter = 3.6f;

    public static readonly Color BubbleTint = new(0.6f, 0.9f, 1f, 0.32f);

    private readonly Mesh _bubble = new MeshBuilder()
        .Sphere(MeshBuilder.Place(Vector3.Zero, new Vector3(BubbleDiameter)), new Color(0.8f, 0.95f, 1f), 2)
        .Build("shield bubble");

    public BoostTemplates()
    {
        ShieldBubble = new Template("Shield Bubble", bubble =>
        {
            var renderer = bubble.AddComponent<MeshRenderer>();
            renderer.Mesh = _bubble;
            renderer.Tint = BubbleTint;
        });
    }

    /// <summary>The translucent bubble that rides on an aircraft while its shield is up.</summary>
    public Template ShieldBubble { get; }

    /// <summary>Fresh definitions of every kind; only the shield shows anything on the aircraft while it acts.</summary>
    public IEnumerable<Boost> Boosts() =>
    [
        Kind(Boost.eBoostType.SPEED_UP, BoostColors.Speed),
        Kind(Boost.eBoostType.HEALTH, BoostColors.Health),
        Kind(Boost.eBoostType.EXTRA_DAMAGE, BoostColors.ExtraDamage),
        new Boost { Type = Boost.eBoostType.SHEILD, FrontColor = BoostColors.Shield, Time = Duration, UsagePrefab = ShieldBubble },
    ];

    private static Boost Kind(Boost.eBoostType type, Color color) => new() { Type = type, FrontColor = color, Time = Duration };
}
