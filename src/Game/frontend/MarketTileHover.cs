using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Frontend;

/// <summary>
/// A tile's light under the mouse: it comes up quickly while the pointer rests on the tile's visible part and fades
/// as it leaves, so a player sweeping the page sees which tile a click would take.
/// </summary>
public sealed class MarketTileHover : Component
{
    /// <summary>Seconds for the light to come up fully, or to go.</summary>
    private const float FadeSeconds = 0.12f;

    private float _level;

    /// <summary>The light laid over the tile; its colour's alpha is the full light.</summary>
    public Image? Highlight { get; set; }

    /// <summary>The view the tile scrolls in: outside it the tile is cut away and not under the pointer.</summary>
    public LayoutRect? Viewport { get; set; }

    private float FullAlpha { get; set; }

    public bool IsHovered { get; private set; }

    protected override void OnCreate()
    {
        FullAlpha = Highlight!.Color.A;
        Show(0f);
    }

    protected override void OnUpdate()
    {
        var pointer = Engine.Input.TouchPosition;
        IsHovered = Viewport!.ScreenRect.Contains(pointer) && GetComponent<LayoutRect>()!.ScreenRect.Contains(pointer);
        var target = IsHovered ? 1f : 0f;
        if (_level != target)
        {
            var step = Engine.Time.UnscaledDelta / FadeSeconds;
            Show(IsHovered ? MathF.Min(1f, _level + step) : MathF.Max(0f, _level - step));
        }
    }

    private void Show(float level)
    {
        _level = level;
        Highlight!.Color = Highlight.Color with { A = FullAlpha * level };
        Highlight.SceneObject.SetActive(level > 0f);
    }
}
