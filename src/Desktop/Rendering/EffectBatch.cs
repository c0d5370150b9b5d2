using System.Numerics;
using Raylib_cs;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Trails, streaks and particles as camera-facing quads, and ring markers as level ones, pushed into Raylib's vertex
/// batch, so hundreds of them cost a handful of draw calls instead of one each. They blend and test depth but write
/// none, and have no back.
/// </summary>
internal static class EffectBatch
{
    private const int HexagonCorners = 6;

    // Enough for a ring a few dozen pixels across to read as round.
    private const int RingSegments = 32;

    // The chevron's half-width at the rim, as an angle either side of the heading.
    private const float ChevronHalfAngle = 0.32f;

    // Where a streak's tail ends as a share of its head's width: a sliver keeps thin streaks from vanishing.
    private const float StreakTailWidth = 0.2f;

    public static void Draw(SceneDrawList list, Camera camera)
    {
        var eye = camera.Transform.Position;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < list.Trails.Count; i++)
        {
            DrawTrail(list.Trails[i], eye);
        }

        for (var i = 0; i < list.Streaks.Count; i++)
        {
            DrawStreak(list.Streaks[i], eye);
        }

        for (var i = 0; i < list.ParticleSystems.Count; i++)
        {
            DrawParticles(list.ParticleSystems[i], right, up);
        }

        for (var i = 0; i < list.Rings.Count; i++)
        {
            DrawRing(list.Rings[i]);
        }

        // The batch must reach the GPU before the depth and culling state goes back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Oldest point thin and clear, newest at full width and colour.</summary>
    private static void DrawTrail(Trail trail, Vector3 eye)
    {
        var last = trail.PointCount - 1;
        Rlgl.CheckRenderBatchLimit(4 * last);
        Rlgl.Begin(DrawMode.Quads);
        var previous = trail.GetPoint(0);
        var previousSide = Side(previous, trail.GetPoint(1), eye, 0f);
        var previousColor = trail.Color with { A = 0f };
        for (var i = 1; i <= last; i++)
        {
            var point = trail.GetPoint(i);
            var share = (float)i / last;
            var side = Side(previous, point, eye, trail.Width * share);
            var color = trail.Color with { A = trail.Color.A * share };
            Vertex(previous - previousSide, previousColor);
            Vertex(previous + previousSide, previousColor);
            Vertex(point + side, color);
            Vertex(point - side, color);
            previous = point;
            previousSide = side;
            previousColor = color;
        }

        Rlgl.End();
    }

    private static void DrawStreak(Streak streak, Vector3 eye)
    {
        var head = streak.Head;
        var tail = streak.Tail;
        if (head == tail)
        {
            return;
        }

        var side = Side(tail, head, eye, streak.Width);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        var fade = streak.Color with { A = 0f };
        Vertex(tail - (side * StreakTailWidth), fade);
        Vertex(tail + (side * StreakTailWidth), fade);
        Vertex(head + side, streak.Color);
        Vertex(head - side, streak.Color);
        Rlgl.End();
    }

    /// <summary>Each particle a flat hexagon facing the camera, as two quads.</summary>
    private static void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        Span<Vector3> offsets = stackalloc Vector3[HexagonCorners];
        for (var k = 0; k < HexagonCorners; k++)
        {
            var angle = k * MathF.PI / 3f;
            offsets[k] = (right * MathF.Cos(angle)) + (up * MathF.Sin(angle));
        }

        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < system.AliveCount; i++)
        {
            var particle = system.GetParticle(i);
            var radius = particle.Size * 0.5f;
            // A full batch is drawn and refilled in the same mode.
            Rlgl.CheckRenderBatchLimit(8);

            foreach (var corner in (ReadOnlySpan<int>)[0, 1, 2, 3, 0, 3, 4, 5])
            {
                Vertex(particle.Position + (offsets[corner] * radius), particle.Color);
            }
        }

        Rlgl.End();
    }

    /// <summary>A level band of quads round the centre and, if asked, a chevron on the rim along the heading.</summary>
    private static void DrawRing(RingMarker ring)
    {
        var centre = ring.Transform.Position;
        var inner = ring.Radius - (ring.Width * 0.5f);
        var outer = ring.Radius + (ring.Width * 0.5f);
        Rlgl.CheckRenderBatchLimit((4 * RingSegments) + 4);
        Rlgl.Begin(DrawMode.Quads);
        var previous = Vector3.UnitZ;
        for (var k = 1; k <= RingSegments; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / RingSegments);
            var next = new Vector3(sin, 0f, cos);
            Vertex(centre + (previous * inner), ring.Color);
            Vertex(centre + (previous * outer), ring.Color);
            Vertex(centre + (next * outer), ring.Color);
            Vertex(centre + (next * inner), ring.Color);
            previous = next;
        }

        if (ring.ChevronLength > 0f)
        {
            // A quad with its two tip corners together is the triangle, kept in the batch's mode.
            var heading = ring.Heading;
            var side = new Vector3(heading.Z, 0f, -heading.X);
            var (sin, cos) = MathF.SinCos(ChevronHalfAngle);
            var tip = centre + (heading * (outer + ring.ChevronLength));
            Vertex(centre + (((heading * cos) - (side * sin)) * inner), ring.Color);
            Vertex(centre + (((heading * cos) + (side * sin)) * inner), ring.Color);
            Vertex(tip, ring.Color);
            Vertex(tip, ring.Color);
        }

        Rlgl.End();
    }

    /// <summary>Half the width across the line from a to b, turned to face the eye.</summary>
    private static Vector3 Side(Vector3 a, Vector3 b, Vector3 eye, float width)
    {
        var across = Vector3.Cross(b - a, eye - b);
        var length = across.Length();
        return length > 1e-8f ? across * (0.5f * width / length) : Vector3.Zero;
    }

    private static void Vertex(Vector3 position, Platform.Graphics.Color color)
    {
        Rlgl.Color4ub(
            RaylibColors.Byte(color.R), RaylibColors.Byte(color.G), RaylibColors.Byte(color.B), RaylibColors.Byte(color.A));
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
