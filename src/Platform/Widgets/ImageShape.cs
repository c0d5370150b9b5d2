namespace Skybrawl.Platform.Widgets;

/// <summary>The flat shape an image without a sprite is drawn as.</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>A rectangle with corners rounded by the image's corner radius.</summary>
    RoundedRectangle,

    /// <summary>The ellipse inscribed in the rect (a circle in a square rect).</summary>
    Ellipse,
}
