using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// Remembers where its object has been over the last <see cref="Lifetime"/> seconds, for drawing as a streak.
/// A fixed ring of points, so that a pooled bullet's trail costs nothing to keep and nothing to clear.
/// </summary>
public sealed class Trail : Component
{
    private const int Capacity = 24;
    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly double[] _times = new double[Capacity];
    private int _newest = -1;
    private int _count;

    /// <summary>How long a point stays on the trail, in game seconds.</summary>
    public float Lifetime { get; set; } = 0.15f;

    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Points still on the trail, oldest first.</summary>
    public int PointCount => _count;

    /// <summary>The i-th point still on the trail, oldest first.</summary>
    public Vector3 GetPoint(int index) => _points[(_newest - _count + 1 + index + Capacity) % Capacity];

    /// <summary>Forgets every point, so a recycled object draws no streak from where it was before.</summary>
    public void Clear()
    {
        _newest = -1;
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        Clear();
        WakeUpdates();
    }

    // Switched off, a trail has nothing to remember; off the per-frame list it costs nothing.
    protected internal override void OnDisable() => SleepUpdates();

    protected internal override void OnUpdate()
    {
        var now = Engine.Time.Now;
        while (_count > 0 && now - _times[(_newest - _count + 1 + Capacity) % Capacity] > Lifetime)
        {
            _count--;
        }

        var position = Transform.Position;
        if (_count > 0 && _points[_newest] == position)
        {
            _times[_newest] = now;
            return;
        }

        _newest = (_newest + 1) % Capacity;
        _points[_newest] = position;
        _times[_newest] = now;
        _count = Math.Min(_count + 1, Capacity);
    }
}
