using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// A short bright line behind a moving object, pointing back the way it came: the cheap look for bullets, two
/// points instead of a trail's history. It never reaches back past where the object was when it was last enabled,
/// so a pooled bullet draws no line from its previous flight.
/// </summary>
public sealed class Streak : Component
{
    private Vector3 _last;
    private Vector3 _backward;
    private float _travelled;
    private bool _fresh = true;

    /// <summary>The longest the line gets, in world units.</summary>
    public float Length { get; set; } = 1.5f;

    /// <summary>Width at the head; the line tapers to nothing at the tail.</summary>
    public float Width { get; set; } = 0.15f;

    public Color Color { get; set; } = new(1f, 0.9f, 0.5f);

    public Vector3 Head => Transform.Position;

    /// <summary>Where the line ends behind the object; equal to <see cref="Head"/> until it has moved.</summary>
    public Vector3 Tail => Transform.Position + (_backward * MathF.Min(_travelled, Length));

    /// <summary>
    /// Forgets the flight so far: the line shrinks to the head, and the next frame only takes the position, which a
    /// pool may set after re-enabling the object.
    /// </summary>
    public void Clear()
    {
        _fresh = true;
        _travelled = 0f;
    }

    protected internal override void OnEnable()
    {
        Clear();
        WakeUpdates();
    }

    // A pooled bullet waits switched off for most of the match; off the per-frame list it costs nothing.
    protected internal override void OnDisable() => SleepUpdates();

    protected internal override void OnUpdate()
    {
        var position = Transform.Position;
        if (_fresh)
        {
            _fresh = false;
            _last = position;
            return;
        }

        var moved = _last - position;
        var distance = moved.Length();
        if (distance > 0f)
        {
            _backward = moved / distance;
            _travelled = MathF.Min(_travelled + distance, Length);
            _last = position;
        }
    }
}
