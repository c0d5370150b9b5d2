using Raylib_cs;
using Skybrawl.Platform;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Draws the screen-space and world-space widgets over the 3D scene (see <see cref="WidgetPass"/>), and the focus
/// the keyboard or the pad has over them.
/// </summary>
public sealed class WidgetRenderer : IDisposable
{
    private Task<FontRaster?>? _font;
    private RaylibWidgetPainter? _painter;
    private WidgetPass? _pass;

    /// <summary>Rasterises the interface font itself, at its first draw.</summary>
    public WidgetRenderer()
    {
    }

    /// <param name="font">The interface font's raster, being made meanwhile (while the window opens).</param>
    internal WidgetRenderer(Task<FontRaster?> font)
    {
        _font = font;
    }

    public void Draw(Engine engine)
    {
        // The font and the shape picture need the window's graphics context, which exists by the first draw.
        if (_painter is null)
        {
            _painter = new RaylibWidgetPainter(engine.Device.Log, _font is { } font ? font.Result : FontRaster.Make(EmbeddedFont.Read()));
            // The raster is uploaded now; held through its task, its several megabytes of pixels would stay all run.
            _font = null;
        }

        _pass ??= new WidgetPass(_painter);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var nodes = _pass.Draw(engine);
        _painter.Flush();
        if (engine.Widgets.FocusedRect(nodes) is { } focused)
        {
            FocusRing.Draw(focused, Canvas.ScaleFor(engine.Input.WindowSize));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _painter.EndFrame();
    }

    public void Dispose() => _painter?.Dispose();
}
