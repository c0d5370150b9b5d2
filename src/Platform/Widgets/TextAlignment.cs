namespace Skybrawl.Platform.Widgets;

/// <summary>Where a label's text sits inside its rect.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
