using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Widgets;

/// <summary>
/// Text drawn inside its object's rect. Labels let the pointer through by default, so the caption of a button does
/// not stop the button from being pressed.
/// </summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A soft drop shadow under the text, for legibility over the 3D scene; none when null.</summary>
    public Color? ShadowColor { get; set; }

    public bool BlocksPointer { get; set; }
}
