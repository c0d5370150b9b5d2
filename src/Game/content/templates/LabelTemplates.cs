using System.Numerics;
using Skybrawl.Match;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Content.Templates;

/// <summary>
/// The "+N" labels that float up from an aircraft the player damaged or destroyed: points in a pale gold-white, gold
/// in gold beside a coin. Their text starts where the aircraft's sign ends, lifted as the sign is and with a strip as
/// tall as the sign below it, so they climb away from the sign instead of covering it; the gold row sits a row
/// higher still, since a kill shows both at once.
/// </summary>
public static class LabelTemplates
{
    public static readonly Color ScoreColor = new(1f, 0.96f, 0.66f);
    public static readonly Color GoldColor = Color.FromBytes(255, 200, 40);

    private static readonly Color CoinRim = Color.FromBytes(196, 128, 18);
    private static readonly Color CoinFace = Color.FromBytes(255, 206, 58);
    private static readonly Color CoinShine = Color.FromBytes(255, 240, 160);

    private const float CoinVolume = 0.7f;

    private const float TextSize = 24f;
    private const float Width = 110f;
    private const float Row = 30f;
    private const float CoinSize = 22f;

    // About the width of a "+NN".
    private const float ScoreFootprint = 56f;

    // Between the top of the sign and the bottom of the label's text row.
    private const float Gap = 4f;

    // The gold label is cloned a unit higher than the score label, which the match camera shows about this much higher.
    private const float GoldRaise = 10f;

    public static Template GotScore() => new("prfGotScore", label =>
    {
        var canvas = Canvas(label, SignTemplate.Size.Y + Gap + Row);
        var row = Widget(label.Engine, "Row", canvas, Top, Vector2.Zero, new Vector2(Width, Row));
        var score = label.AddComponent<GotScore>();
        score.txtScore = Text(label.Engine, "txtScore", row, "+0", TextSize, ScoreColor);
        Spaced(score, canvas, ScoreFootprint);
    });

    /// <summary>The label rings the coin chime as it appears: the player's ear learns gold.</summary>
    public static Template GotGold(GameSounds sounds) => new("prfGotGold", label =>
    {
        var engine = label.Engine;
        EffectParts.Sound(label, sounds.Coin, CoinVolume);

        var canvas = Canvas(label, SignTemplate.Size.Y + Gap + (2f * Row) - GoldRaise);
        // Coin and number as one group centred over the aircraft: the coin to the left, the number after it.
        var group = Widget(engine, "Group", canvas, Top, Vector2.Zero, new Vector2(CoinSize + 4f + 48f, Row));
        var coin = Round(engine, "Coin", group, new Vector2(0f, 0.5f), Vector2.Zero, CoinSize, CoinRim);
        Round(engine, "Coin Face", coin, Center, Vector2.Zero, CoinSize - 5f, CoinFace);
        Round(engine, "Coin Shine", coin, new Vector2(0.5f, 0.5f), new Vector2(-3f, -3f), 5f, CoinShine);
        var number = Widget(engine, "Number", group, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(48f, Row));
        var text = Text(engine, "txtScore", number, "+0", TextSize, GoldColor);
        text.Alignment = TextAlignment.Left;
        var gold = label.AddComponent<GotGold>();
        gold.txtScore = text;
        Spaced(gold, canvas, CoinSize + 4f + 48f);
    });

    /// <summary>Only the text row counts as the label's, centred across the canvas; the strip below it is clear.</summary>
    private static void Spaced(RisingLabel label, SceneObject canvas, float width)
    {
        label.Board = canvas.GetComponent<Canvas>();
        label.Footprint = new Rect((Width - width) * 0.5f, 0f, width, Row);
    }

    /// <summary>
    /// The label itself stays unturned, since it rises along its own up axis; the lift goes across the match camera's
    /// line of sight, as the sign's does, by a holder pitched like the camera.
    /// </summary>
    private static SceneObject Canvas(SceneObject label, float height)
    {
        var engine = label.Engine;
        var holder = engine.CreateObject("Lift", label.Transform);
        holder.Transform.LocalRotation = Rotations.Euler(CameraRig.PitchDegrees, 0f, 0f);
        var canvas = engine.CreateObject("Canvas", holder.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, SignTemplate.Lift, 0f);
        var widget = canvas.AddComponent<Canvas>();
        widget.Mode = CanvasMode.World;
        widget.Size = new Vector2(Width, height);
        widget.Pivot = new Vector2(0.5f, 1f);
        return canvas;
    }

    private static SceneObject Round(Skybrawl.Platform.Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, float size, Color color)
    {
        var disc = Panel(engine, name, parent, anchor, offset, new Vector2(size), color);
        var image = disc.GetComponent<Image>()!;
        image.Shape = ImageShape.Ellipse;
        image.BlocksPointer = false;
        return disc;
    }
}
