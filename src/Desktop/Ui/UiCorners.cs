using System.Numerics;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// A quad's four window points and the point of its texture each shows, in the order Raylib's own quads take them:
/// top left, bottom left, bottom right, top right.
/// </summary>
internal readonly record struct UiCorners(
    Vector2 TopLeft,
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 PictureTopLeft,
    Vector2 PictureBottomLeft,
    Vector2 PictureBottomRight,
    Vector2 PictureTopRight);
