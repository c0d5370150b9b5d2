/*
 * Checks EffectGeometry.Fill, which turns the streaks, particles and ring markers in a
 * SceneDrawList into quads in a reusable EffectVertices. Each test sets up a camera, places one
 * effect of each kind through Effects, gathers them with Collect and then fills. Collect must come
 * after the effects exist, and Fill takes the same camera and matrix that Collect used.
 */
using System.Numerics;
using Skybrawl.Desktop.Rendering;
using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Platform;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the allocation
/// measurement apart from others in the collection.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public sealed class EffectGeometryTests
{
    private static readonly Vector3 Aim = new(0f, 10f, 0f);

    [Fact]
    public void Fill_WritesEveryEffectsQuads_FadingStreaksFromTailToHead_AndAllocatesNothingOnceWarm()
    {
        using var world = new TestWorld();
        var camera = LookingAtTheAim(world);
        var (streak, smoke) = Effects(world, Aim);
        var (list, worldToClip) = Collect(world.Engine, camera);
        var vertices = new EffectVertices();
        // This first call lets the buffers grow and the code be compiled, so that the second call
        // alone shows the steady cost.
        EffectGeometry.Fill(list, camera, worldToClip, vertices);

        // The counter covers this thread only. The second Fill also has to start afresh: if it
        // appended, the vertex count below would double.
        var before = GC.GetAllocatedBytesForCurrentThread();
        EffectGeometry.Fill(list, camera, worldToClip, vertices);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A streak is one quad, a particle two, a ring 32 round its band and one for its chevron.
        Assert.Equal(4 * (1 + (2 * smoke.AliveCount) + 32 + 1), vertices.Count);
        Assert.Equal(0, allocated);
        // The streak's tail corners are clear, its head corners its own colour, and the head lies at the bullet.
        Assert.Equal((0, 0), (vertices.Colors[0].A, vertices.Colors[1].A));
        // Vertices 0 and 1 are the tail and 2 and 3 the head, so the midpoint of the last two is
        // the head's centre. This relies on the streak being written first.
        Assert.Equal(RaylibColors.From(streak.Color), vertices.Colors[2]);
        Assert.Equal(streak.Head, (vertices.Positions[2] + vertices.Positions[3]) / 2f);
    }

    /// <summary>
    /// The offsets are from the aim. At -80 on z the effects lie at (0, 10, -80), behind a camera
    /// at (0, 40, -30) that looks forward and down at 45 degrees.
    /// </summary>
    [Theory]
    [InlineData("far off to the right", 300f, 0f, 0f, false)]
    [InlineData("behind the camera", 0f, 0f, -80f, false)]
    [InlineData("in view, off the aim", 12f, 0f, 6f, true)]
    public void Fill_LeavesOutOnlyEffectsWhollyOffScreen(string where, float x, float y, float z, bool shown)
    {
        using var world = new TestWorld();
        var camera = LookingAtTheAim(world);
        Effects(world, Aim + new Vector3(x, y, z));
        var (list, worldToClip) = Collect(world.Engine, camera);
        var vertices = new EffectVertices();

        EffectGeometry.Fill(list, camera, worldToClip, vertices);

        // All three effects share the spot, so a single one wrongly kept off screen fails the
        // case; in view, one drawn is enough.
        Assert.True((vertices.Count > 0) == shown, $"{where}: {vertices.Count} vertices");
    }

    /// <summary>From above and behind, pitched down at the aim as the game's camera is.</summary>
    private static Camera LookingAtTheAim(TestWorld world)
    {
        Camera camera = null!;
        // The scene's set-up callback assigns the camera, and it has to have run before the next
        // line uses it.
        world.WithScene("S", engine => camera = engine.CreateObject("camera").AddComponent<Camera>());
        camera.Transform.Position = new Vector3(0f, 40f, -30f);
        camera.Transform.Rotation = Rotations.LookRotation(Aim - camera.Transform.Position);
        return camera;
    }

    /// <summary>A bullet's streak, a puff of smoke and a ring with a chevron, all round one point.</summary>
    private static (Streak Streak, ParticleSystem Smoke) Effects(TestWorld world, Vector3 at)
    {
        var engine = world.Engine;
        var bullet = engine.CreateObject("bullet");
        bullet.Transform.Position = at;
        var streak = bullet.AddComponent<Streak>();
        // The streak needs a frame at the first place and another after the move, so that its tail
        // and head lie apart and the quad has a length.
        world.StepFrames();
        bullet.Transform.Position = at + Vector3.UnitZ;
        world.StepFrames();
        var smoke = engine.CreateObject("smoke");
        smoke.Transform.Position = at;
        var particles = smoke.AddComponent<ParticleSystem>();
        // Emitted after the last step, so no frame passes that could age the particles before the
        // fill.
        particles.Emit(5);
        var ring = engine.CreateObject("ring").AddComponent<RingMarker>();
        ring.Transform.Position = at;
        ring.ChevronLength = 0.5f;
        return (streak, particles);
    }

    private static (SceneDrawList List, Matrix4x4 WorldToClip) Collect(Engine engine, Camera camera)
    {
        var list = new SceneDrawList();
        list.Collect(engine, camera);
        // Vectors are rows in System.Numerics, so the view stands on the left and is applied
        // before the projection.
        return (list, CameraMatrices.View(camera) * CameraMatrices.Projection(camera, 16f / 9f));
    }
}
