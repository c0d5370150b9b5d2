using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// A horizontal viewport onto a wider <see cref="Content"/> rect. Its object's rect is the viewport; dragging touch 0
/// across it (or across anything inside it, buttons included) moves the content with the finger, kept between
/// the two ends. The position is also open to the game as <see cref="HorizontalNormalizedPosition"/>. A game's own
/// view may derive from it to hear the drags in its own terms.
/// </summary>
public class ScrollView : Component
{
    /// <summary>The moving content; its <see cref="LayoutRect.Offset"/> x is its local x.</summary>
    public LayoutRect? Content { get; set; }

    /// <summary>Whether content outside the viewport is cut away when drawn and when tapped.</summary>
    public bool ClipsContent { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>Raised after the view has taken a touch as a drag.</summary>
    public event Action? BeginDrag;

    /// <summary>Raised after a drag has ended (the touch lifted).</summary>
    public event Action? EndDrag;

    /// <summary>
    /// 0 with the content's left edge on the viewport's left edge, 1 with its right edge on the viewport's right
    /// edge; 0 whenever the content is no wider than the viewport. Set values are kept within 0..1.
    /// </summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (left, travel) = Measure();
            // Subtracted from zero rather than negated, so that the left end reads 0 and not -0.
            return travel > 0f ? 0f - left / travel : 0f;
        }
        set
        {
            if (Content is null)
            {
                return;
            }

            var (left, travel) = Measure();
            var target = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Content.Offset += new System.Numerics.Vector2(-target * Math.Max(travel, 0f) - left, 0f);
        }
    }

    internal void StartDrag()
    {
        IsDragging = true;
        Engine.RunHandler(BeginDrag, this);
    }

    /// <summary>Moves the content by a distance in canvas units, then keeps it between the ends.</summary>
    internal void DragBy(float units)
    {
        if (Content is null)
        {
            return;
        }

        Content.Offset += new System.Numerics.Vector2(units, 0f);
        var position = HorizontalNormalizedPosition;
        if (position is < 0f or > 1f || Measure().Travel <= 0f)
        {
            HorizontalNormalizedPosition = position;
        }
    }

    internal void FinishDrag()
    {
        IsDragging = false;
        Engine.RunHandler(EndDrag, this);
    }

    // The content's left edge relative to the viewport's, and how far it can travel.
    private (float Left, float Travel) Measure()
    {
        if (Content is null)
        {
            return (0f, 0f);
        }

        var viewport = WidgetLayout.CanvasRectOf(SceneObject, out _);
        var content = Content.CanvasRect;
        return (content.X - viewport.X, content.Width - viewport.Width);
    }
}
