using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using RaylibColor = Raylib_cs.Color;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Trails, streaks and particles as camera-facing quads, and ring markers as level ones, written into one buffer for
/// the frame. They blend and test depth but write none, and have no back.
/// </summary>
internal static class EffectGeometry
{
    private const int HexagonCorners = 6;

    // Enough for a ring a few dozen pixels across to read as round.
    private const int RingSegments = 32;

    // The chevron's half-width at the rim, as an angle either side of the heading.
    private const float ChevronHalfAngle = 0.32f;

    // Where a streak's tail ends as a share of its head's width: a sliver keeps thin streaks from vanishing.
    private const float StreakTailWidth = 0.2f;

    /// <param name="worldToClip">Row-vector matrix from the world to clip space (view, projection).</param>
    public static void Fill(SceneDrawList list, Camera camera, in Matrix4x4 worldToClip, EffectVertices vertices)
    {
        vertices.Clear();
        var eye = camera.Transform.Position;
        for (var i = 0; i < list.Trails.Count; i++)
        {
            if (MayShow(EffectBounds.Of(list.Trails[i]), worldToClip))
            {
                AddTrail(list.Trails[i], eye, vertices);
            }
        }

        for (var i = 0; i < list.Streaks.Count; i++)
        {
            if (MayShow(EffectBounds.Of(list.Streaks[i]), worldToClip))
            {
                AddStreak(list.Streaks[i], eye, vertices);
            }
        }

        for (var i = 0; i < list.ParticleSystems.Count; i++)
        {
            if (MayShow(EffectBounds.Of(list.ParticleSystems[i]), worldToClip))
            {
                AddParticles(list.ParticleSystems[i], camera.Transform.Right, camera.Transform.Up, vertices);
            }
        }

        for (var i = 0; i < list.Rings.Count; i++)
        {
            if (MayShow(EffectBounds.Of(list.Rings[i]), worldToClip))
            {
                AddRing(list.Rings[i], vertices);
            }
        }
    }

    private static bool MayShow((Vector3 Min, Vector3 Max) box, in Matrix4x4 worldToClip) =>
        ClipCulling.MayShow(worldToClip, box.Min, box.Max);

    /// <summary>Oldest point thin and clear, newest at full width and colour.</summary>
    private static void AddTrail(Trail trail, Vector3 eye, EffectVertices vertices)
    {
        var last = trail.PointCount - 1;
        var previous = trail.GetPoint(0);
        var previousSide = Side(previous, trail.GetPoint(1), eye, 0f);
        var previousColor = RaylibColors.From(trail.Color with { A = 0f });
        for (var i = 1; i <= last; i++)
        {
            var point = trail.GetPoint(i);
            var share = (float)i / last;
            var side = Side(previous, point, eye, trail.Width * share);
            var color = RaylibColors.From(trail.Color with { A = trail.Color.A * share });
            vertices.Quad(previous - previousSide, previous + previousSide, point + side, point - side, previousColor, color);
            previous = point;
            previousSide = side;
            previousColor = color;
        }
    }

    private static void AddStreak(Streak streak, Vector3 eye, EffectVertices vertices)
    {
        var head = streak.Head;
        var tail = streak.Tail;
        if (head == tail)
        {
            return;
        }

        var side = Side(tail, head, eye, streak.Width);
        vertices.Quad(
            tail - (side * StreakTailWidth),
            tail + (side * StreakTailWidth),
            head + side,
            head - side,
            RaylibColors.From(streak.Color with { A = 0f }),
            RaylibColors.From(streak.Color));
    }

    /// <summary>Each particle a flat hexagon facing the camera, as two quads.</summary>
    private static void AddParticles(ParticleSystem system, Vector3 right, Vector3 up, EffectVertices vertices)
    {
        Span<Vector3> offsets = stackalloc Vector3[HexagonCorners];
        for (var k = 0; k < HexagonCorners; k++)
        {
            var angle = k * MathF.PI / 3f;
            offsets[k] = (right * MathF.Cos(angle)) + (up * MathF.Sin(angle));
        }

        for (var i = 0; i < system.AliveCount; i++)
        {
            var particle = system.GetParticle(i);
            var radius = particle.Size * 0.5f;
            var at = particle.Position;
            var color = RaylibColors.From(particle.Color);
            vertices.Quad(at + (offsets[0] * radius), at + (offsets[1] * radius), at + (offsets[2] * radius), at + (offsets[3] * radius), color, color);
            vertices.Quad(at + (offsets[0] * radius), at + (offsets[3] * radius), at + (offsets[4] * radius), at + (offsets[5] * radius), color, color);
        }
    }

    /// <summary>A level band of quads round the centre and, if asked, a chevron on the rim along the heading.</summary>
    private static void AddRing(RingMarker ring, EffectVertices vertices)
    {
        var centre = ring.Transform.Position;
        var inner = ring.Radius - (ring.Width * 0.5f);
        var outer = ring.Radius + (ring.Width * 0.5f);
        var color = RaylibColors.From(ring.Color);
        var previous = Vector3.UnitZ;
        for (var k = 1; k <= RingSegments; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / RingSegments);
            var next = new Vector3(sin, 0f, cos);
            vertices.Quad(centre + (previous * inner), centre + (previous * outer), centre + (next * outer), centre + (next * inner), color, color);
            previous = next;
        }

        if (ring.ChevronLength > 0f)
        {
            // A quad with its two tip corners together is the triangle.
            var heading = ring.Heading;
            var side = new Vector3(heading.Z, 0f, -heading.X);
            var (sin, cos) = MathF.SinCos(ChevronHalfAngle);
            var tip = centre + (heading * (outer + ring.ChevronLength));
            vertices.Quad(centre + (((heading * cos) - (side * sin)) * inner), centre + (((heading * cos) + (side * sin)) * inner), tip, tip, color, color);
        }
    }

    /// <summary>Half the width across the line from a to b, turned to face the eye.</summary>
    private static Vector3 Side(Vector3 a, Vector3 b, Vector3 eye, float width)
    {
        var across = Vector3.Cross(b - a, eye - b);
        var length = across.Length();
        return length > 1e-8f ? across * (0.5f * width / length) : Vector3.Zero;
    }
}
