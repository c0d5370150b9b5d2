using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.LocalServices;

/// <summary>A pill at the top of the screen that says something in passing and fades; it never takes a tap.</summary>
internal sealed class Notice
{
    public const string ObjectName = "Notice";

    /// <summary>Real seconds on screen, the last of them fading out.</summary>
    public const float ShowSeconds = 3f;

    private const float FadeSeconds = 0.5f;

    private readonly SceneObject _root;
    private readonly List<(Image? Image, Label? Label, Color Color)> _parts = [];
    private float _left = ShowSeconds;

    /// <param name="layer">The stand-in's layer; the notice gets a canvas of its own just under it: above the game, below any card.</param>
    public Notice(SceneObject layer, string text, Color accent)
    {
        var engine = layer.Engine;
        _root = engine.CreateObject(ObjectName, layer.Transform);
        _root.AddComponent<Canvas>().SortOrder = ServicesOverlay.CanvasSortOrder - 1;
        var width = MathF.Max(360f, text.Length * 24f * 0.56f + 120f);
        var pill = CardWidgets.Panel(engine, "Pill", _root, WidgetKit.Top, new Vector2(0f, 28f), new Vector2(width, 64f), OverlayPalette.Inset);
        var body = pill.SceneObject;
        var dot = CardWidgets.Piece(engine, "Dot", body, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(22f, 22f), accent, ImageShape.Ellipse);
        var label = WidgetKit.Text(engine, "Text", body, WidgetKit.Center, new Vector2(18f, 0f), new Vector2(width - 70f, 64f), text, 24f, OverlayPalette.Text);
        _parts.Add((pill, null, pill.Color));
        _parts.Add((dot, null, dot.Color));
        _parts.Add((null, label, label.Color));
    }

    /// <summary>Counts down in real seconds; false once it has gone.</summary>
    public bool Step(float unscaledDelta)
    {
        _left -= unscaledDelta;
        if (_left <= 0f)
        {
            Remove();
            return false;
        }

        var alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
        foreach (var (image, label, color) in _parts)
        {
            var faded = color with { A = color.A * alpha };
            if (image is not null)
            {
                image.Color = faded;
            }

            if (label is not null)
            {
                label.Color = faded;
                label.ShadowColor = WidgetKit.TextShadow with { A = WidgetKit.TextShadow.A * alpha };
            }
        }

        return true;
    }

    public void Remove() => _root.Engine.Destroy(_root);
}
