using System.Numerics;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// The world box round each effect as <see cref="EffectGeometry"/> draws it, half its width and more on every side,
/// so an effect whose box lies wholly off screen is not handed over at all (<see cref="ClipCulling"/>).
/// </summary>
internal static class EffectBounds
{
    public static (Vector3 Min, Vector3 Max) Of(Trail trail)
    {
        var min = trail.GetPoint(0);
        var max = min;
        for (var i = 1; i < trail.PointCount; i++)
        {
            var point = trail.GetPoint(i);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return Widened(min, max, trail.Width * 0.5f);
    }

    public static (Vector3 Min, Vector3 Max) Of(Streak streak) =>
        Widened(Vector3.Min(streak.Head, streak.Tail), Vector3.Max(streak.Head, streak.Tail), streak.Width * 0.5f);

    public static (Vector3 Min, Vector3 Max) Of(ParticleSystem system)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var radius = 0f;
        for (var i = 0; i < system.AliveCount; i++)
        {
            var particle = system.GetParticle(i);
            min = Vector3.Min(min, particle.Position);
            max = Vector3.Max(max, particle.Position);
            radius = MathF.Max(radius, particle.Size * 0.5f);
        }

        return Widened(min, max, radius);
    }

    /// <summary>The band and the chevron beyond it lie flat round the centre.</summary>
    public static (Vector3 Min, Vector3 Max) Of(RingMarker ring)
    {
        var reach = ring.Radius + (ring.Width * 0.5f) + MathF.Max(0f, ring.ChevronLength);
        var centre = ring.Transform.Position;
        return (centre - new Vector3(reach, 0f, reach), centre + new Vector3(reach, 0f, reach));
    }

    private static (Vector3 Min, Vector3 Max) Widened(Vector3 min, Vector3 max, float by) =>
        (min - new Vector3(by), max + new Vector3(by));
}
