using System.Numerics;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Four window points, clockwise from the top left as the shape stands before any turn, and the part of the shared
/// shape picture they show, from its top-left to its bottom-right coordinates (0 to 1 across the picture).
/// </summary>
internal readonly record struct ShapeQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft, Vector2 PictureMin, Vector2 PictureMax);
