using System.Globalization;
using System.Numerics;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;
using Skybrawl.Progression;
using static Skybrawl.Platform.Widgets.WidgetKit;

namespace Skybrawl.Desktop.Hosting;

/// <summary>
/// The optional frames-a-second readout: a small plate at the top centre, over every scene and card, shown while the
/// player's setting asks for it. The window counts the frames; the readout only shows the count.
/// </summary>
public sealed class FrameRateReadout
{
    /// <summary>Above the stand-in's cards, so a card never hides the count it slows.</summary>
    public const int CanvasSortOrder = 20_000;

    private static readonly Color Plate = Color.FromBytes(12, 20, 46, 190);
    private static readonly Color Ink = Color.FromBytes(214, 222, 238);

    private readonly Engine _engine;
    private readonly SceneObject _plate;
    private readonly Label _text;
    private int _shown = -1;

    public FrameRateReadout(Engine engine)
    {
        _engine = engine;
        var layer = engine.CreateObject("Frame Rate Readout");
        layer.KeepAcrossLoads();
        layer.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        _plate = Panel(engine, "Frame Rate Plate", layer, Top, new Vector2(0f, 4f), new Vector2(84f, 24f), Plate);
        _plate.GetComponent<Image>()!.BlocksPointer = false;
        _text = Text(engine, "Frame Rate Text", _plate, string.Empty, 15f, Ink);
        _plate.SetActive(false);
    }

    /// <summary>Once a frame, with the frames the window drew in the last second.</summary>
    public void Show(int framesPerSecond)
    {
        var on = DisplaySettings.GetShowFps(_engine.Store);
        if (_plate.ActiveSelf != on)
        {
            _plate.SetActive(on);
        }

        // A new text only when the count changes: the window averages it, so that is a few times a second at most.
        if (on && framesPerSecond != _shown)
        {
            _shown = framesPerSecond;
            _text.Text = framesPerSecond.ToString(CultureInfo.InvariantCulture) + " FPS";
        }
    }
}
