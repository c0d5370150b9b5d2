using System.Numerics;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Platform.Graphics;

/// <summary>One developer line in world space, shown until <see cref="Until"/> in game time.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, double Until);

/// <summary>
/// Lines a developer asks to see for a moment (a pilot's probe rays, say); the window draws them over the scene and
/// they lapse on their own. Nothing of the game reads them back.
/// </summary>
public sealed class DebugLines
{
    private readonly List<DebugLine> _lines = [];
    private readonly GameTime _time;

    internal DebugLines(GameTime time)
    {
        _time = time;
    }

    /// <summary>The lines still due, with lapsed ones dropped first.</summary>
    public IReadOnlyList<DebugLine> Live
    {
        get
        {
            DropLapsed();
            return _lines;
        }
    }

    public void Add(Vector3 from, Vector3 to, Color color, double seconds) =>
        _lines.Add(new DebugLine(from, to, color, _time.Now + seconds));

    // Compacted in place: a predicate over the clock would allocate a closure every frame.
    private void DropLapsed()
    {
        var now = _time.Now;
        var kept = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Until > now)
            {
                _lines[kept++] = _lines[i];
            }
        }

        _lines.RemoveRange(kept, _lines.Count - kept);
    }
}
