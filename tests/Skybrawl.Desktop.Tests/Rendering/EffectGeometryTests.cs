using System.Numerics;
using Skybrawl.Desktop.Rendering;
using Skybrawl.Desktop.Tests.Support;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Desktop.Tests.Rendering;

[Collection(AllocationMeasurement.Name)]
public sealed class EffectGeometryTests
{
    [Fact]
    public void Fill_WritesEveryEffectsQuads_FadingStreaksFromTailToHead_AndAllocatesNothingOnceWarm()
    {
        using var world = new TestWorld();
        Camera camera = null!;
        world.WithScene("S", engine => camera = engine.CreateObject("camera").AddComponent<Camera>());
        camera.Transform.Position = new Vector3(0f, 40f, -30f);
        var bullet = world.Engine.CreateObject("bullet");
        bullet.Transform.Position = new Vector3(0f, 10f, 0f);
        var streak = bullet.AddComponent<Streak>();
        world.StepFrames();
        bullet.Transform.Position = new Vector3(0f, 10f, 1f);
        world.StepFrames();
        var smoke = world.Engine.CreateObject("smoke").AddComponent<ParticleSystem>();
        smoke.Emit(5);
        var ring = world.Engine.CreateObject("ring").AddComponent<RingMarker>();
        ring.ChevronLength = 0.5f;
        var list = new SceneDrawList();
        list.Collect(world.Engine, camera);
        var vertices = new EffectVertices();
        EffectGeometry.Fill(list, camera, vertices);

        var before = GC.GetAllocatedBytesForCurrentThread();
        EffectGeometry.Fill(list, camera, vertices);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A streak is one quad, a particle two, a ring 32 round its band and one for its chevron.
        Assert.Equal(4 * (1 + (2 * smoke.AliveCount) + 32 + 1), vertices.Count);
        Assert.Equal(0, allocated);
        // The streak's tail corners are clear, its head corners its own colour, and the head lies at the bullet.
        Assert.Equal((0, 0), (vertices.Colors[0].A, vertices.Colors[1].A));
        Assert.Equal(RaylibColors.From(streak.Color), vertices.Colors[2]);
        Assert.Equal(streak.Head, (vertices.Positions[2] + vertices.Positions[3]) / 2f);
    }
}
