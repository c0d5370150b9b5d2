using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// A picture or a flat shape filling its object's rect, tinted by <see cref="Color"/>, optionally only partly
/// shown (<see cref="FillAmount"/> with <see cref="Fill"/>). It catches the pointer unless told not to, so a panel
/// keeps taps from reaching what lies under it.
/// </summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    /// <summary>The picture; without one the image is its <see cref="Shape"/> in its colour.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; } = 16f;

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>How much of the image shows, kept within 0..1 (a value that is not a number counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksPointer { get; set; } = true;
}
