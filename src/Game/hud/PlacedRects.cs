using Skybrawl.Platform.Widgets;

namespace Skybrawl.Hud;

/// <summary>
/// The labels already given a place this frame, filed by the coarse screen cells they cover, so that asking
/// whether a new one would cover any of them looks only at those nearby: a crowded match shows hundreds of signs,
/// and testing each against every one placed before it grew with their square. A rect beyond the screen is filed
/// in the edge cells it lies past, so any two that overlap always share a cell.
/// </summary>
internal sealed class PlacedRects
{
    // In canvas units: a few cells to a sign, so each rect lands in a handful.
    private const float CellSize = 48f;
    private const int Columns = 28;
    private const int Rows = 16;

    private readonly int[] _heads = new int[Columns * Rows];
    private Rect[] _rects = new Rect[64];
    private int[] _entryRect = new int[128];
    private int[] _entryNext = new int[128];
    private int _rectCount;
    private int _entryCount;

    public void Clear()
    {
        Array.Clear(_heads);
        _rectCount = 0;
        _entryCount = 0;
    }

    public void Add(Rect rect)
    {
        if (_rectCount == _rects.Length)
        {
            Array.Resize(ref _rects, _rectCount * 2);
        }

        var index = _rectCount++;
        _rects[index] = rect;
        var (left, top, right, bottom) = CellsOf(rect);
        for (var row = top; row <= bottom; row++)
        {
            for (var column = left; column <= right; column++)
            {
                AddEntry((row * Columns) + column, index);
            }
        }
    }

    /// <summary>Whether the rect shares some area with one placed before.</summary>
    public bool Covers(Rect rect)
    {
        var (left, top, right, bottom) = CellsOf(rect);
        for (var row = top; row <= bottom; row++)
        {
            for (var column = left; column <= right; column++)
            {
                for (var entry = _heads[(row * Columns) + column] - 1; entry >= 0; entry = _entryNext[entry])
                {
                    var overlap = rect.Intersect(_rects[_entryRect[entry]]);
                    if (overlap.Width > 0f && overlap.Height > 0f)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private static (int Left, int Top, int Right, int Bottom) CellsOf(Rect rect) =>
        (Cell(rect.X, Columns), Cell(rect.Y, Rows), Cell(rect.X + rect.Width, Columns), Cell(rect.Y + rect.Height, Rows));

    // Saturating: a NaN or far-off coordinate still names an edge cell.
    private static int Cell(float at, int count) => Math.Clamp((int)MathF.Floor(at / CellSize), 0, count - 1);

    private void AddEntry(int cell, int rect)
    {
        if (_entryCount == _entryRect.Length)
        {
            Array.Resize(ref _entryRect, _entryCount * 2);
            Array.Resize(ref _entryNext, _entryCount * 2);
        }

        var entry = _entryCount++;
        _entryRect[entry] = rect;
        _entryNext[entry] = _heads[cell] - 1;
        _heads[cell] = entry + 1;
    }
}
