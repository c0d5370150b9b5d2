using System.Numerics;
using Skybrawl.Content;
using Skybrawl.Match;
using Skybrawl.Desktop.Hosting;
using Skybrawl.Desktop.Ui;
using Skybrawl.Platform;
using Skybrawl.Platform.Device;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Hosting;
using Skybrawl.Platform.Widgets;
using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Ui;

/// <summary>
/// The widget pass runs every drawn frame, over every panel, label and icon of the HUD, so a steady frame of it must
/// allocate nothing: the layout, the lookups on each widget, the shapes' quads, the fans and the text's sizes, and
/// the quads the window's painter writes for the shapes and the text's glyphs (<see cref="UiQuads"/>).
/// </summary>
[Collection(AllocationMeasurement.Name)]
public sealed class WidgetPassAllocationTests
{
    private const int MeasuredFrames = 90;

    [Fact]
    public void PlayersMatchHud_IsDrawnWithoutAllocating_OnceWarm()
    {
        using var folder = new TemporaryFolder();
        var options = new LaunchOptions { Scene = GameScenes.Game, Seed = 1, Mode = GameStateManager.eGameType.FOUR_TEAMS, Autopilot = true, Arena = "glacier" };
        var (engine, error) = GameSession.Start(options, new FixedNetworkReachability(false), folder.Path);
        Assert.True(engine is not null, error);
        using var _ = engine;
        var host = new HeadlessHost(engine);
        var painter = new CountingPainter();
        var pass = new WidgetPass(painter);
        // Long enough for the HUD to have shown its pieces and the scoreboard to have taken its rows.
        for (var frame = 0; frame < 300; frame++)
        {
            host.Step();
            pass.Draw(engine);
            painter.Flush();
        }

        painter.Reset();
        long allocated = 0;
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            pass.Draw(engine);
            painter.Flush();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The stretch drew the HUD: panels, icons, the ability button's recharge ring or its sprite, and text.
        Assert.True(painter.Shapes >= 10 * MeasuredFrames, $"{painter.Shapes} shapes");
        Assert.True(painter.Texts >= 10 * MeasuredFrames, $"{painter.Texts} texts");
        Assert.True(painter.Sprites + painter.Fans >= MeasuredFrames, $"{painter.Sprites} sprites, {painter.Fans} fans");
        Assert.True(painter.Quads >= 100 * MeasuredFrames, $"{painter.Quads} quads");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts what it is asked to paint and writes the shapes and the text as the window's painter does, into one
    /// batch of quads with the interface font's glyphs, emptied at each flush; text is measured half as wide as it is
    /// high per letter.
    /// </summary>
    private sealed class CountingPainter : IWidgetPainter
    {
        private static readonly GlyphTable Glyphs = FontRaster.Make(EmbeddedFont.Read())!.Glyphs();
        private readonly UiQuads _quads = new();
        private readonly TextCache<GlyphRun> _runs = new(Glyphs.Layout);

        public int Quads { get; private set; }

        public int Shapes { get; private set; }

        public int Sprites { get; private set; }

        public int Fans { get; private set; }

        public int Texts { get; private set; }

        public void Reset() => (Shapes, Sprites, Fans, Texts, Quads) = (0, 0, 0, 0, 0);

        public void Flush()
        {
            Quads += _quads.Count;
            _quads.Clear();
        }

        public void Clip(Rect? clip) => _quads.Clip(clip);

        public void Shape(ReadOnlySpan<ShapeQuad> quads, Color color)
        {
            Shapes++;
            foreach (var quad in quads)
            {
                _quads.Quad(1u, new UiCorners(quad.TopLeft, quad.BottomLeft, quad.BottomRight, quad.TopRight, quad.PictureMin, quad.PictureMin, quad.PictureMax, quad.PictureMax), default);
            }
        }

        public void Sprite(Sprite sprite, Rect rect, float amount, float roll, Color color) => Sprites++;

        public void Fan(ReadOnlySpan<Vector2> fan, Rect rect, Sprite? sprite, float roll, Color color) => Fans++;

        public void Text(string text, Vector2 at, float size, float spacing, Color color)
        {
            Texts++;
            _runs.Get(text, size, spacing).Write(at, default, 2u, _quads);
        }

        public Vector2 MeasureText(string text, float size, float spacing) => new(text.Length * size * 0.5f, size);
    }
}
