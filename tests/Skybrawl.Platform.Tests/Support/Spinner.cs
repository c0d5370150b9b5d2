/*
 * Gives a test world a steady per-frame load: a turn, a ray cast and two endless routines started
 * in OnStart. Hits counts the frames whose ray struck something.
 */
using System.Numerics;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Timing;

namespace Skybrawl.Platform.Tests.Support;

/// <summary>Does a little of everything a game component does each frame: moves, casts a ray, runs two routines.</summary>
public sealed class Spinner : Component
{
    public int Mask { get; set; } = ~0;

    public int Hits { get; private set; }

    protected internal override void OnStart()
    {
        StartRoutine(EveryFrame());
        StartRoutine(EveryTenthOfASecond());
    }

    protected internal override void OnUpdate()
    {
        // Scaling by Delta makes the turn 90 per second at any frame rate, for example 1.5 in a
        // frame of 1/60 s.
        Transform.Rotate(new Vector3(0, 90 * Engine.Time.Delta, 0));
        if (Engine.Physics.Raycast(Transform.Position, Transform.Forward, 25f, Mask, out _))
        {
            Hits++;
        }
    }

    /// <summary>
    /// Never finishes by itself, so it runs until it is stopped from outside.
    /// </summary>
    private IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> EveryTenthOfASecond()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1);
        }
    }
}
