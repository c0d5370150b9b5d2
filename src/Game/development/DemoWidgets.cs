/*
 * Lays out a screen canvas with a title, a fuel bar, a dial, a press counter with its button and a
 * draggable strip, plus a separate sign that stands in the world. Build makes it all in one call,
 * parents first, because each widget is placed relative to the one it is given as parent.
 * Afterwards only the button's handler in this class changes anything: it rewrites the counter and
 * plays the click.
 */
using System.Globalization;
using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using static Skybrawl.Content.GameWidgets;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Development;

/// <summary>
/// The widget showcase of the window demo. The title plate and the button keep fixed places and colours so that
/// a screenshot can be checked; at 1280 x 720 (canvas scale 1):
/// title plate x 380..900, y 24..124, colour (20, 36, 84) (solid at (395, 74) and (640, 30)), with "SKYBRAWL" in
/// (255, 200, 40) centred on it (its letters lie within x 449..833, y 51..93; the final L's stem is solid at
/// (806, 70)); button x 480..800, y 584..680, colour (240, 120, 40) (solid at (495, 632)), (180, 90, 30) while held.
/// </summary>
public static class DemoWidgets
{
    public static readonly Color TitlePlateColor = Color.FromBytes(20, 36, 84);
    public static readonly Color TitleTextColor = Color.FromBytes(255, 200, 40);
    /// <summary>
    /// The held colour given in the summary is three quarters of this one, channel by channel (240
    /// to 180, 120 to 90, 40 to 30), so the two figures belong together.
    /// </summary>
    public static readonly Color ButtonColor = Color.FromBytes(240, 120, 40);

    private static readonly Color Track = Color.FromBytes(16, 24, 48, 170);

    public static void Build(Engine engine)
    {
        var canvas = engine.CreateObject("Demo Canvas");
        canvas.AddComponent<Canvas>();

        // An offset runs from the anchor point of the parent to the same point of the widget, with
        // y pointing down. That is why widgets anchored at the bottom or the right take negative
        // offsets to move inwards.
        var plate = Panel(engine, "Title", canvas, Top, new Vector2(0f, 24f), new Vector2(520f, 100f), TitlePlateColor);
        Text(engine, "Title Text", plate, "SKYBRAWL", 72f, TitleTextColor);

        var fuel = Panel(engine, "Fuel", canvas, TopLeft, new Vector2(24f, 24f), new Vector2(300f, 36f), Track);
        // Inset by 4 on each side: 300 x 36 less 8 gives 292 x 28. At a fill of 0.6 about 175
        // units of it show. The caption is fixed text, so it must be changed along with the fill.
        var fuelBar = Panel(engine, "Fuel Bar", fuel, TopLeft, new Vector2(4f, 4f), new Vector2(292f, 28f), Color.FromBytes(70, 205, 95));
        Filled(fuelBar, FillMethod.Horizontal, 0.6f);
        Text(engine, "Fuel Text", fuel, "FUEL 60%", 20f, Color.White);

        var dial = Panel(engine, "Dial", canvas, TopRight, new Vector2(-24f, 24f), new Vector2(120f, 120f), Track);
        dial.GetComponent<Image>()!.Shape = ImageShape.Ellipse;
        // Centred in the dial, 104 within 120, which leaves a dark ring 8 wide. A fill of 0.35
        // covers 126 of the 360 degrees.
        var sector = Panel(engine, "Dial Sector", dial, new Vector2(0.5f), Vector2.Zero, new Vector2(104f, 104f), Color.FromBytes(80, 190, 255));
        sector.GetComponent<Image>()!.Shape = ImageShape.Ellipse;
        Filled(sector, FillMethod.Radial, 0.35f);
        Text(engine, "Dial Text", dial, "35%", 28f, Color.White);

        // Spans y 520 to 570 at 1280 x 720, just above the button's top edge at 584.
        var counter = Widget(engine, "Press Count", canvas, Bottom, new Vector2(0f, -150f), new Vector2(500f, 50f));
        var count = Text(engine, "Press Count Text", counter, "Presses: 0", 36f, Color.White);
        var buttonObject = Panel(engine, "Button", canvas, Bottom, new Vector2(0f, -40f), new Vector2(320f, 96f), ButtonColor);
        Text(engine, "Button Text", buttonObject, "PRESS ME", 40f, Color.White);
        var click = ClickSource(buttonObject, new GameSounds());
        // Captured by the handler, so the count lasts as long as the button does and starts at 0
        // with each new build, in step with the label's first text.
        var presses = 0;
        buttonObject.AddComponent<Button>().Click += () =>
        {
            count.Text = "Presses: " + (++presses).ToString(CultureInfo.InvariantCulture);
            click.Play();
        };

        BuildStrip(engine, canvas);
        BuildWorldLabel(engine);
    }

    // A clipped horizontal strip of tiles, dragged sideways with the mouse.
    private static void BuildStrip(Engine engine, SceneObject canvas)
    {
        var viewport = Panel(engine, "Strip", canvas, BottomLeft, new Vector2(24f, -24f), new Vector2(300f, 90f), Track);
        // Six tiles at a step of 100 plus a closing margin of 10 make 610, so the last tile, at
        // 510 to 600, has the same margin as the first. The 6 here and in the loop must change
        // together.
        var content = Widget(engine, "Strip Content", viewport, TopLeft, Vector2.Zero, new Vector2(6 * 100f + 10f, 90f));
        for (var i = 0; i < 6; i++)
        {
            // Red climbs from 90 to 240 and green falls from 200 to 100 over the six tiles. A
            // seventh would need a red of 270, which does not fit in a byte.
            var hue = Color.FromBytes((byte)(90 + i * 30), (byte)(200 - i * 20), 230);
            var tile = Panel(engine, $"Tile {i + 1}", content, TopLeft, new Vector2(10f + i * 100f, 10f), new Vector2(90f, 70f), hue);
            Text(engine, $"Tile {i + 1} Text", tile, (i + 1).ToString(CultureInfo.InvariantCulture), 32f, Color.White);
        }

        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.GetComponent<LayoutRect>();
        // A share of the hidden width, 610 - 300 = 310, so the strip starts about 78 units along,
        // with a tile cut at both edges to show that it scrolls.
        scroll.HorizontalNormalizedPosition = 0.25f;
    }

    // A sign pinned above the world origin, as aircraft names will be.
    private static void BuildWorldLabel(Engine engine)
    {
        var sign = engine.CreateObject("Origin Sign");
        sign.Transform.Position = new Vector3(0f, 1f, 0f);
        // The sign needs a canvas of its own because the mode belongs to the canvas, and the other
        // widgets stay on the screen.
        var canvas = sign.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(180f, 44f);
        canvas.Pivot = new Vector2(0.5f, 1f);
        var back = sign.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.Color = Color.FromBytes(255, 255, 255, 210);
        // Lets the pointer through, so the sign does not take presses or drags meant for the
        // widgets.
        back.BlocksPointer = false;
        var text = Text(engine, "Origin Sign Text", sign, "ORIGIN", 26f, Color.FromBytes(30, 40, 70));
        text.ShadowColor = null;
    }
}
