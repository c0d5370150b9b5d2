/*
 * Builds a fixed picture of a crowded match interface, so that a drawing benchmark has a realistic
 * widget load. Build lays one screen canvas over the scene, and AddSign hangs a small world canvas
 * on one aircraft; the two don't depend on each other. Both compose Panel, Widget, Text and Filled
 * from WidgetKit, passing each returned object on as the parent of the next. Texts and fill
 * amounts are set once and nothing here updates them. Offsets count from the anchor with y growing
 * downward, so widgets on a bottom anchor take a negative y.
 */
using System.Globalization;
using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Bench.Drawing;

/// <summary>
/// Everything a match shows over the scene, at its busiest: stick, heat gauge, kills, gold, a full scoreboard, the
/// out-of-battlefield countdown, four boost slots, pause and ability buttons, and a name sign over every aircraft.
/// </summary>
internal static class BenchHud
{
    public const int ScoreboardRows = 8;

    private static readonly Color Track = Color.FromBytes(16, 24, 48, 170);
    private static readonly Color Accent = Color.FromBytes(255, 200, 40);

    public static void Build(Engine engine)
    {
        var canvas = engine.CreateObject("HUD");
        canvas.AddComponent<Canvas>();

        // The ring is kept because the knob is its child: the knob's offset counts from the ring's
        // centre, not from the screen corner.
        var ring = Round(Panel(engine, "Stick Ring", canvas, BottomLeft, new Vector2(160f, -140f), new Vector2(200f, 200f), Color.FromBytes(255, 255, 255, 60)));
        Round(Panel(engine, "Stick Knob", ring, Center, new Vector2(30f, -20f), new Vector2(80f, 80f), Color.FromBytes(255, 255, 255, 170)));

        var heat = Panel(engine, "Heat", canvas, Top, new Vector2(0f, 20f), new Vector2(320f, 26f), Track);
        // The fill is 8 units smaller than its 320 x 26 track each way, so centring it leaves a
        // 4-unit border all round.
        Filled(Panel(engine, "Heat Fill", heat, Center, Vector2.Zero, new Vector2(312f, 18f), Color.FromBytes(255, 120, 40)), FillMethod.Horizontal, 0.7f);

        Panel(engine, "Pause", canvas, TopLeft, new Vector2(20f, 20f), new Vector2(64f, 64f), Track);
        Text(engine, "Kills", Widget(engine, "Kill Box", canvas, TopLeft, new Vector2(100f, 20f), new Vector2(220f, 40f)), "KILL: 7", 32f, Color.White);
        var gold = Widget(engine, "Gold", canvas, TopLeft, new Vector2(100f, 64f), new Vector2(220f, 40f));
        Round(Panel(engine, "Coin", gold, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(32f, 32f), Accent));
        Text(engine, "Gold Text", gold, "1250", 30f, Accent);

        // The height uses the same 34-unit pitch as the rows below, so the board grows with
        // ScoreboardRows: 40 + 34 * 8 = 312.
        var board = Panel(engine, "Scoreboard", canvas, TopRight, new Vector2(-20f, 20f), new Vector2(300f, 40f + 34f * ScoreboardRows), Track);
        for (var row = 0; row < ScoreboardRows; row++)
        {
            // Rows are 32 high on a 34 pitch, which leaves a gap of 2 between neighbours.
            var line = Widget(engine, $"Row {row}", board, TopLeft, new Vector2(10f, 4f + 34f * row), new Vector2(280f, 32f));
            // The three cells tile the 280-wide line exactly, measured from its centre: -140 to
            // -80, -80 to 60 and 60 to 140. Widening one means moving the others.
            Row(engine, line, new Vector2(-110f, 0f), 60f, (row + 1).ToString(CultureInfo.InvariantCulture));
            Row(engine, line, new Vector2(-10f, 0f), 140f, "Pilot" + row.ToString(CultureInfo.InvariantCulture));
            // Scores fall by 11 a row, from 120 in the first to 43 in the eighth.
            Row(engine, line, new Vector2(100f, 0f), 80f, (120 - (row * 11)).ToString(CultureInfo.InvariantCulture));
        }

        Text(engine, "Countdown", Widget(engine, "Countdown Box", canvas, Center, Vector2.Zero, new Vector2(300f, 160f)), "3", 140f, Color.FromBytes(255, 80, 60));

        for (var slot = 0; slot < 4; slot++)
        {
            // Offsets of -150, -50, 50 and 150 keep the four slots symmetrical about the middle;
            // another slot count needs another start value.
            var box = Panel(engine, $"Boost {slot}", canvas, Bottom, new Vector2(-150f + (100f * slot), -30f), new Vector2(84f, 84f), Track);
            Round(Panel(engine, $"Boost {slot} Icon", box, Center, Vector2.Zero, new Vector2(56f, 56f), Color.FromBytes(80, 190, 255)));
            // The slots show a quarter, a half, three quarters and a full turn, so each radial
            // fill differs.
            Filled(Round(Panel(engine, $"Boost {slot} Time", box, Center, Vector2.Zero, new Vector2(76f, 76f), Color.FromBytes(255, 255, 255, 90))), FillMethod.Radial, 0.25f * (slot + 1));
        }

        var ability = Round(Panel(engine, "Ability", canvas, BottomRight, new Vector2(-110f, -110f), new Vector2(150f, 150f), Track));
        Filled(Round(Panel(engine, "Ability Charge", ability, Center, Vector2.Zero, new Vector2(136f, 136f), Accent)), FillMethod.Radial, 0.6f);
    }

    /// <summary>A name and a health bar riding above an aircraft, as every pilot carries in a match.</summary>
    public static void AddSign(Engine engine, SceneObject aircraft, int index)
    {
        // Parenting to the aircraft's transform makes the sign travel with it, with no update code
        // of its own.
        var sign = engine.CreateObject("Sign", aircraft.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var canvas = sign.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(140f, 40f);
        canvas.Pivot = new Vector2(0.5f, 1f);
        Text(engine, "Name", Widget(engine, "Name Box", sign, Top, new Vector2(0f, 12f), new Vector2(140f, 24f)), "Pilot" + index.ToString(CultureInfo.InvariantCulture), 20f, Color.White);
        var bar = Panel(engine, "Health", sign, Bottom, new Vector2(0f, -4f), new Vector2(100f, 10f), Track);
        // Health drops 6% per index: index 0 is full and index 11 shows 0.34. Above index 16 the
        // amount would turn negative.
        Filled(Panel(engine, "Health Fill", bar, Center, Vector2.Zero, new Vector2(96f, 6f), Color.FromBytes(70, 205, 95)), FillMethod.Horizontal, 1f - (index * 0.06f));
    }

    private static void Row(Engine engine, SceneObject line, Vector2 offset, float width, string text) =>
        Text(engine, "Cell", Widget(engine, "Cell Box", line, Center, offset, new Vector2(width, 30f)), text, 22f, Color.White);

    /// <summary>
    /// Works only on an object that carries an Image, since the null-forgiving operator does no
    /// check. It returns the same panel so that calls can be nested.
    /// </summary>
    private static SceneObject Round(SceneObject panel)
    {
        panel.GetComponent<Image>()!.Shape = ImageShape.Ellipse;
        return panel;
    }
}
