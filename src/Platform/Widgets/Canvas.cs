using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// The root of a tree of widget objects. A screen canvas is laid out at the reference size scaled to the window by
/// min(width / 1280, height / 720): the whole reference area always fits, and a window of another shape gets extra
/// canvas units on the long side, so widgets anchored to a corner or an edge stay there and centred ones stay
/// centred. A world canvas is a <see cref="Size"/> panel whose <see cref="Pivot"/> sits on the projected screen
/// point of its object's world position (moved by <see cref="Offset"/>), at the same scale as the screen canvases;
/// it is hidden while that point is behind the main camera (or there is no camera).
/// Drawing and pointer order: by <see cref="SortOrder"/>, then world canvases (farthest first) before screen
/// canvases, then in the order the canvases first became live; inside a canvas, parents before children and earlier
/// siblings before later ones. What is drawn last is topmost and takes the press.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    public CanvasMode Mode { get; set; } = CanvasMode.Screen;

    public int SortOrder { get; set; }

    /// <summary>A world canvas's size in canvas units.</summary>
    public Vector2 Size { get; set; } = new(200f, 100f);

    /// <summary>The point of a world canvas (0..1 along each axis) that sits on its projected world position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>How far a world canvas is moved on screen from its projected place, in canvas units (y down).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>
    /// How much larger than the window's own scale a screen canvas draws its widgets (a player's interface size):
    /// at 1.5 every widget is half as large again, and the canvas has two thirds of the units across, so corner and
    /// edge widgets keep their places. A world canvas ignores it.
    /// </summary>
    public float ContentScale
    {
        get => _contentScale;
        set => _contentScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    private float _contentScale = 1f;

    internal long Sequence { get; set; }

    /// <summary>Pixels per canvas unit for a window of the given size.</summary>
    public static float ScaleFor(Vector2 window) =>
        MathF.Max(MathF.Min(window.X / ReferenceSize.X, window.Y / ReferenceSize.Y), 1e-4f);

    /// <summary>The canvas's own rect in canvas units; its top-left corner is unit (0, 0).</summary>
    public Rect UnitRect(CanvasFrame frame) =>
        Mode == CanvasMode.Screen ? new Rect(Vector2.Zero, Engine.Input.WindowSize / frame.Scale) : new Rect(Vector2.Zero, Size);

    /// <summary>Where the canvas lands on the window now.</summary>
    public CanvasFrame Frame()
    {
        var window = Engine.Input.WindowSize;
        var scale = ScaleFor(window);
        if (Mode == CanvasMode.Screen)
        {
            return new CanvasFrame(Vector2.Zero, scale * ContentScale, 0f, true);
        }

        var camera = Engine.Cameras.Main;
        if (camera is null)
        {
            return new CanvasFrame(Vector2.Zero, scale, 0f, false);
        }

        var seen = camera.WorldToViewport(Transform.Position, window.X / window.Y);
        if (float.IsNaN(seen.X))
        {
            return new CanvasFrame(Vector2.Zero, scale, seen.Z, false);
        }

        var anchor = new Vector2(seen.X * window.X, seen.Y * window.Y);
        return new CanvasFrame(anchor + ((Offset - (Pivot * Size)) * scale), scale, seen.Z, true);
    }

    public Rect ToScreen(Rect units) => Frame().ToScreen(units);

    protected internal override void OnEnable() => Engine.Widgets.Register(this);

    protected internal override void OnDisable() => Engine.Widgets.Unregister(this);
}
