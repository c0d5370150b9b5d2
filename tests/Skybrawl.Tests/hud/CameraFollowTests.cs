/*
 * Drives a CameraFollow frame by frame in a small test world and checks where the camera goes. The
 * constructor places a camera and a target but does not join them, so each test picks how the
 * following begins: not at all, by setting TargetTransform for a glide, or by StartOn for a jump
 * on the first frame. The goal is the target's position plus Offset, compared through Horizontal,
 * because the camera holds its starting height. xUnit makes a new instance for each test, so no
 * world or object carries over.
 */
using System.Numerics;
using Skybrawl.Hud;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Hud;

public sealed class CameraFollowTests : IDisposable
{
    private const float FrameStep = 1f / 60f;
    private const float MaxSpeed = 20f;

    /// <summary>
    /// The height of 55 equals the target's starting height of 10 plus the offset's 45, so the
    /// first goal lies level with the camera.
    /// </summary>
    private static readonly Vector3 CameraStart = new(0f, 55f, -30f);
    private static readonly Vector3 Offset = new(0f, 45f, -20f);

    private readonly TestWorld _world = new();
    private CameraFollow _camera = null!;
    private SceneObject _target = null!;

    public CameraFollowTests()
    {
        _world.WithScene("Follow", engine =>
        {
            var camera = engine.CreateObject("Main Camera");
            camera.Transform.Position = CameraStart;
            camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.9f, 0f);
            _camera = camera.AddComponent<CameraFollow>();
            _camera.PositionOffset = Offset;
            _target = engine.CreateObject("Aircraft");
            _target.Transform.Position = new Vector3(100f, 10f, 80f);
        });
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Follow_WithoutATarget_LeavesTheCameraWhereItWasPlaced()
    {
        _world.StepSeconds(2);

        Assert.Equal(CameraStart, _camera.Transform.Position);
    }

    [Fact]
    public void Follow_GlidesToAStillTarget_NoFasterThanTheLimit_AndKeepsHeightAndAngle()
    {
        var rotation = _camera.Transform.Rotation;
        _camera.TargetTransform = _target.Transform;
        var goal = _target.Transform.Position + Offset;
        var fastest = 0f;

        // The way from (0, -30) to (100, 60) on the ground plane is about 134.5, at least 6.7
        // seconds at the limit; the rest of the 15 seconds is left for the slow end of the glide.
        for (var frame = 0; frame < 15 * 60; frame++)
        {
            var before = _camera.Transform.Position;
            _world.StepFrames();
            fastest = MathF.Max(fastest, Vector3.Distance(before, _camera.Transform.Position) / FrameStep);
            Assert.Equal(CameraStart.Y, _camera.Transform.Position.Y);
        }

        // Far off for the first seconds, it runs close to the limit without passing it.
        Assert.InRange(fastest, 0.9f * MaxSpeed, MaxSpeed + 1e-3f);
        Assert.True(Vector2.Distance(Horizontal(goal), Horizontal(_camera.Transform.Position)) < 0.01f);
        Assert.Equal(rotation, _camera.Transform.Rotation);
    }

    [Fact]
    public void Follow_KeepsItsHeight_WhileTheTargetClimbsAndDives()
    {
        _target.Transform.Position = new Vector3(0f, 10f, 0f);
        _camera.TargetTransform = _target.Transform;

        for (var frame = 0; frame < 4 * 60; frame++)
        {
            // The target climbs 60 in two seconds and dives 60 again, moving 24 sideways in all at
            // 6 a second, well under the camera's limit.
            _target.Transform.Position += new Vector3(0.1f, frame < 120 ? 0.5f : -0.5f, 0f);
            _world.StepFrames();
            Assert.Equal(CameraStart.Y, _camera.Transform.Position.Y);
        }

        Assert.True(_camera.Transform.Position.X > 10f, "the camera should follow the target sideways");
    }

    [Fact]
    public void Follow_SettlesOverTheWreck_WhenTheTargetIsDestroyed_AndStaysThere()
    {
        _camera.TargetTransform = _target.Transform;
        _world.StepSeconds(1);

        // Read before the destruction, since the goal must afterwards rest on the last place the
        // target had.
        var wreck = _target.Transform.Position;
        _world.Engine.Destroy(_target);
        _world.StepSeconds(12);
        var settled = _camera.Transform.Position;
        _world.StepSeconds(2);

        Assert.True(Vector2.Distance(Horizontal(wreck + Offset), Horizontal(settled)) < 0.01f, $"settled at {settled}");
        Assert.Equal(CameraStart.Y, settled.Y);
        // Exact equality rules out even a slow drift once the camera has settled.
        Assert.Equal(settled, _camera.Transform.Position);
    }

    [Fact]
    public void StartOn_PutsTheCameraOverTheTargetOnTheFirstFrame_ThenGlidesAsUsual()
    {
        _camera.StartOn(_target.Transform);
        _world.StepFrames();

        var goal = _target.Transform.Position + Offset;
        Assert.Equal(Horizontal(goal), Horizontal(_camera.Transform.Position));
        Assert.Equal(CameraStart.Y, _camera.Transform.Position.Y);

        // Once on it, a target that jumps away is followed at the usual speed, not in one step.
        _target.Transform.Position += new Vector3(30f, 0f, 0f);
        var before = _camera.Transform.Position;
        _world.StepFrames();
        // The lower bound shows that the camera moved at all; covering the whole jump of 30 in one
        // frame would read as 1800 a second.
        Assert.InRange(Vector3.Distance(before, _camera.Transform.Position) / FrameStep, 0.1f, MaxSpeed + 1e-3f);
    }

    private static Vector2 Horizontal(Vector3 v) => new(v.X, v.Z);
}
