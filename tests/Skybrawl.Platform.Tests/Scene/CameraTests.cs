/*
 * Checks how Camera maps a world point to the viewport, where x runs from 0 at the left to 1 at
 * the right, y from 0 at the top to 1 at the bottom, and z is the depth along the view. The theory
 * compares an unmoved camera with perspective worked out by hand, and the second test repeats the
 * idea with a moved and turned camera. Each test makes its own engine, so a new camera's defaults
 * apply.
 */
using System.Numerics;
using Skybrawl.Platform.Maths;
using Skybrawl.Platform.Scene;
using Skybrawl.Testing;

namespace Skybrawl.Platform.Tests.Scene;

public sealed class CameraTests
{
    public static TheoryData<string, Vector3, float, float> Points => new()
    {
        { "straight ahead is the centre", new Vector3(0f, 0f, 10f), 0.5f, 0.5f },
        // Left-handed world: +x must land on the right of the screen, +y at the top.
        { "world +x is screen right", new Vector3(5f, 0f, 10f), 0.5f + 0.5f * 5f / (10f * Tan30 * 2f), 0.5f },
        { "world +y is screen top", new Vector3(0f, 10f * Tan30, 10f), 0.5f, 0f },
        { "the bottom edge of the view", new Vector3(0f, -20f * Tan30, 20f), 0.5f, 1f },
    };

    /// <summary>
    /// Tangent of half the default vertical view angle, 60 degrees in full. At depth 10 the view
    /// reaches 5.77 up and, at aspect 2, 11.55 sideways, so x = 5 lands at 0.5 + 0.5 * 5 / 11.55 =
    /// 0.716.
    /// </summary>
    private static float Tan30 => MathF.Tan(MathF.PI / 6f);

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldToViewport_MatchesPerspective_ForCameraAtOriginLookingForward(
        string because, Vector3 world, float x, float y)
    {
        using var services = new TestEngine();
        var camera = services.Engine.CreateObject("cam").AddComponent<Camera>();

        var seen = camera.WorldToViewport(world, aspect: 2f);

        Assert.True(MathF.Abs(seen.X - x) < 1e-4f && MathF.Abs(seen.Y - y) < 1e-4f, $"{because}: {seen}");
        Assert.Equal(world.Z, seen.Z, 4);
    }

    [Fact]
    public void WorldToViewport_FollowsTheCameraPose_AndRejectsPointsBehind()
    {
        using var services = new TestEngine();
        var cameraObject = services.Engine.CreateObject("cam");
        cameraObject.Transform.Position = new Vector3(0f, 40f, 0f);
        cameraObject.Transform.Rotation = Rotations.Euler(90f, 0f, 0f); // looking straight down, screen up = +z
        var camera = cameraObject.AddComponent<Camera>();

        var below = camera.WorldToViewport(new Vector3(0f, 0f, 5f), aspect: 1f);
        // The camera looks down from y = 40, so a point at y = 50 lies 10 units behind it. Such a
        // point gets NaN for x and a negative depth, which callers can test.
        var behind = camera.WorldToViewport(new Vector3(0f, 50f, 0f), aspect: 1f);

        Assert.Equal(0.5f, below.X, 4);
        Assert.True(below.Y < 0.5f, $"a point further along +z sits higher on the screen: {below}");
        Assert.Equal(40f, below.Z, 3);
        Assert.True(float.IsNaN(behind.X) && behind.Z < 0f);
    }
}
