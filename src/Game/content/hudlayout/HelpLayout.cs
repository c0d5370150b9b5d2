using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.HudLayout;

/// <summary>
/// The first match's help: a dark card at the top middle, clear of the scoreboard and the counters, and above the
/// player's aircraft, which flies in the middle of the screen and should stay in sight while the player reads. It
/// takes no press: the press that puts it away also reaches what lies under it.
/// </summary>
public static class HelpLayout
{
    private static readonly Vector2 Size = new(560f, 224f);
    private static readonly Vector2 Offset = new(0f, 78f);
    private static readonly Color Card = new(0.05f, 0.07f, 0.15f, 0.86f);
    private static readonly Color Heading = Color.FromBytes(255, 214, 64);
    private static readonly Color Line = Color.FromBytes(240, 244, 255);
    private static readonly Color Footer = Color.FromBytes(170, 184, 214);

    private const float HeadingSize = 28f;
    private const float LineSize = 19f;
    private const float FooterSize = 16f;
    private const float LineHeight = 30f;

    private static readonly string[] Lines =
    [
        "Steer: drag the stick, or the arrows or WASD",
        "Your gun fires by itself at enemies ahead",
        "Missile: right button, Space or the rocket",
        "Pause: Esc or P",
    ];

    public static void Build(Engine engine, SceneObject hud, SceneObject managers)
    {
        var card = Panel(engine, "Help", hud, Top, Offset, Size, Card);
        card.GetComponent<Image>()!.BlocksPointer = false;
        Text(engine, "Help Title", card, Top, new Vector2(0f, 14f), new Vector2(Size.X, 36f), "FIRST FLIGHT", HeadingSize, Heading);
        for (var i = 0; i < Lines.Length; i++)
        {
            Text(engine, $"Help Line {i}", card, Top, new Vector2(0f, 58f + (i * LineHeight)), new Vector2(Size.X - 40f, LineHeight),
                Lines[i], LineSize, Line);
        }

        Text(engine, "Help Footer", card, Bottom, new Vector2(0f, -12f), new Vector2(Size.X, 24f),
            "Any key or click to fly. H shows this again.", FooterSize, Footer);
        card.SetActive(false);
        managers.AddComponent<FirstMatchHelp>().objHelp = card;
    }
}
