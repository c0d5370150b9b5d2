/*
 * Checks what SceneDrawList gathers for a frame: opaque and translucent meshes, particle systems,
 * rings, streaks and trails. Each test fills a TestWorld's scene and calls Collect with the engine
 * and camera, then reads the lists. Translucent meshes must come farthest first, since blending
 * needs what lies behind to be drawn already. The last test repeats stepping and collecting to
 * show that a warmed-up frame allocates no memory.
 */
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Tests.Support;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Graphics;

[Collection(AllocationMeasurement.Name)]
public sealed class SceneDrawListTests : IDisposable
{
    private static readonly Mesh Ball =
        new MeshBuilder().Sphere(MeshBuilder.Place(Vector3.Zero, Vector3.One), Color.White, 0).Build("ball");

    /// <summary>
    /// An alpha below 1 is what sends a mesh to the translucent list; the shape is the same Ball
    /// for each.
    /// </summary>
    private static readonly Color Glass = new(0.5f, 0.8f, 1f, 0.4f);

    private readonly TestWorld _world = new();
    private readonly SceneDrawList _list = new();
    private Camera _camera = null!;

    public SceneDrawListTests()
    {
        _world.WithScene("S", engine => _camera = engine.CreateObject("camera").AddComponent<Camera>());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// From z = -10 the depths are near 15, middle 22 and far 35, though middle is about 46 away in
    /// a straight line. From x = -60, near and far are both 60 deep and middle 20.
    /// </summary>
    public static TheoryData<string, Vector3, float, string> Views => new()
    {
        // Depth along the view axis, not distance: "middle" is the farthest from the eye, but off to the side.
        { "looking along +z from behind them all", new Vector3(0f, 0f, -10f), 0f, "far,middle,near" },
        { "turned round from beyond them", new Vector3(0f, 0f, 40f), 180f, "near,middle,far" },
        { "looking along +x, near and far level: the walk's order breaks the tie", new Vector3(-60f, 0f, 12f), 90f, "near,far,middle" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Collect_OrdersTranslucentMeshesFarthestFirst(string because, Vector3 eye, float yaw, string expected)
    {
        _camera.Transform.Position = eye;
        _camera.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        // Added in an order that no row expects, so an unsorted list fails in each view.
        Add("middle", new Vector3(-40f, 0f, 12f), Glass);
        Add("near", new Vector3(0f, 0f, 5f), Glass);
        Add("far", new Vector3(0f, 0f, 25f), Glass);
        Add("solid", new Vector3(0f, 0f, 15f), Color.White);

        _list.Collect(_world.Engine, _camera);

        var order = string.Join(",", _list.Translucent.Select(r => r.SceneObject.Name));
        Assert.True(order == expected, $"{because}: {order}");
        Assert.Equal("solid", Assert.Single(_list.Opaque).SceneObject.Name);
    }

    [Fact]
    public void Collect_LeavesOutWhatIsHiddenDisabledOrEmpty()
    {
        Add("shown", Vector3.UnitZ, Color.White);
        Add("disabled", Vector3.UnitZ, Color.White).Enabled = false;
        Add("no mesh", Vector3.UnitZ, Color.White).Mesh = null;
        var parent = _world.Engine.CreateObject("hidden parent");
        var child = Add("child of hidden", Vector3.UnitZ, Glass);
        child.Transform.SetParent(parent.Transform);
        // The child was attached before its parent was hidden and the ring below is attached
        // after, so both ways of ending up under a hidden parent are covered.
        parent.SetActive(false);
        // With no living particles there is nothing to draw, so the system is left out until it
        // emits.
        var idle = _world.Engine.CreateObject("idle").AddComponent<ParticleSystem>();
        var ring = _world.Engine.CreateObject("ring").AddComponent<RingMarker>();
        _world.Engine.CreateObject("ring switched off").AddComponent<RingMarker>().Enabled = false;
        var hiddenRing = _world.Engine.CreateObject("ring under a hidden parent").AddComponent<RingMarker>();
        hiddenRing.Transform.SetParent(parent.Transform);

        _list.Collect(_world.Engine, _camera);

        Assert.Equal("shown", Assert.Single(_list.Opaque).SceneObject.Name);
        Assert.Empty(_list.Translucent);
        Assert.Empty(_list.ParticleSystems);
        Assert.Same(ring, Assert.Single(_list.Rings));

        idle.Emit(3);
        // No frame is stepped in between: the burst alone must make the system appear.
        _list.Collect(_world.Engine, _camera);
        Assert.Same(idle, Assert.Single(_list.ParticleSystems));
    }

    [Fact]
    public void Collect_AndFramesOfEffects_AllocateNothingOnceWarm()
    {
        _camera.Transform.Position = new Vector3(0f, 50f, -30f);
        _camera.Transform.Rotation = Rotations.Euler(57f, 0f, 0f);
        for (var i = 0; i < 20; i++)
        {
            // The remainder scatters the bubbles in depth, which gives the sort real work in each
            // frame.
            Add($"bubble {i}", new Vector3(i * 3f, 10f, (i * 7) % 11), Glass);
            Add($"craft {i}", new Vector3(i * 3f, 10f, 5f), Color.White);
            var bullet = _world.Engine.CreateObject("bullet");
            bullet.AddComponent<Streak>();
            bullet.AddComponent<Trail>();
            bullet.AddComponent<Drift>();
        }

        var smoke = _world.Engine.CreateObject("smoke").AddComponent<ParticleSystem>();
        smoke.RatePerSecond = 200f;
        smoke.Gravity = new Vector3(0f, 1f, 0f);
        smoke.Drag = 1f;
        // Lets lists and buffers grow to their working size first, as that growth allocates and
        // would spoil the measurement.
        StepAndCollect(120);

        // The counter covers the current thread alone, so work done on another thread would go
        // unnoticed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        StepAndCollect(240);
        // Taken before the checks below, so that what they allocate is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would prove nothing if the scene were empty, so this makes sure that
        // particles, streaks and trails were really in play.
        Assert.True(smoke.AliveCount > 50 && _list.Streaks.Count == 20 && _list.Trails.Count == 20, "the frames exercised little");
        Assert.Equal(0, allocated);
    }

    private void StepAndCollect(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.StepFrames();
            _list.Collect(_world.Engine, _camera);
        }
    }

    /// <summary>
    /// Returns the renderer so that a caller can go on to disable it, clear its mesh or attach it
    /// to a parent.
    /// </summary>
    private MeshRenderer Add(string name, Vector3 position, Color tint)
    {
        var target = _world.Engine.CreateObject(name);
        target.Transform.Position = position;
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = Ball;
        renderer.Tint = tint;
        return renderer;
    }

    private sealed class Drift : Component
    {
        /// <summary>
        /// Moves 30 units per second of game time, so streaks and trails have fresh motion to
        /// follow in each frame.
        /// </summary>
        protected internal override void OnUpdate() => Transform.Position += new Vector3(0f, 0f, 30f * Engine.Time.Delta);
    }
}
