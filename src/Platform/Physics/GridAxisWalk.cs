namespace Skybrawl.Platform.Physics;

/// <summary>One axis of a grid walk along a ray: when the ray crosses into the next cell, and which cell that is.</summary>
internal struct GridAxisWalk
{
    private readonly int _step;
    private readonly float _delta;
    private int _cell;

    public GridAxisWalk(float origin, float direction, int cell, float cellSize)
    {
        _cell = cell;
        if (direction > 0f)
        {
            _step = 1;
            _delta = cellSize / direction;
            NextBoundary = (((cell + 1) * cellSize) - origin) / direction;
        }
        else if (direction < 0f)
        {
            _step = -1;
            _delta = -cellSize / direction;
            NextBoundary = ((cell * cellSize) - origin) / direction;
        }
        else
        {
            _step = 0;
            _delta = float.PositiveInfinity;
            NextBoundary = float.PositiveInfinity;
        }
    }

    /// <summary>The ray parameter at which the ray leaves the current cell along this axis.</summary>
    public float NextBoundary { get; private set; }

    public int Advance()
    {
        _cell += _step;
        NextBoundary += _delta;
        return _cell;
    }
}
