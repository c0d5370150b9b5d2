using System.Numerics;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Platform.Tests.Maths;

public class SmoothingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Steps the smoothing frame by frame, handing each position to <paramref name="onStep"/>.</summary>
    private static Vector3 Run(
        Vector3 start,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float maxSpeed,
        float deltaTime,
        int frames,
        Action<Vector3, Vector3>? onStep = null)
    {
        var position = start;
        for (var i = 0; i < frames; i++)
        {
            var next = Smoothing.SmoothDamp(position, target, ref velocity, smoothTime, maxSpeed, deltaTime);
            onStep?.Invoke(position, next);
            position = next;
        }

        return position;
    }

    [Theory]
    [InlineData(0.1f, 20f, Frame)] // the follow camera's tuning
    [InlineData(0.5f, 100f, Frame)]
    [InlineData(0.3f, 5f, 1f / 30f)] // speed-limited most of the way
    [InlineData(0.2f, 50f, 0.25f)] // very long frames
    public void SmoothDamp_SettlesOnTarget_AfterEnoughTime(float smoothTime, float maxSpeed, float deltaTime)
    {
        var target = new Vector3(12f, -3f, 8f);
        var velocity = Vector3.Zero;

        var end = Run(Vector3.Zero, target, ref velocity, smoothTime, maxSpeed, deltaTime, (int)(10f / deltaTime));

        AssertNear.Equal(target, end, 1e-3f);
        Assert.True(velocity.Length() < 1e-2f, $"still moving at {velocity}");
    }

    [Theory]
    [InlineData(0.1f, 20f, Frame)]
    [InlineData(0.5f, 8f, Frame)]
    [InlineData(1f, 30f, 1f / 144f)]
    [InlineData(0.1f, 20f, 0.1f)] // a long frame: the step is longer than the smoothing time
    public void SmoothDamp_NeverExceedsMaxSpeed_ForFarTarget(float smoothTime, float maxSpeed, float deltaTime)
    {
        var target = new Vector3(3000f, 0f, -4000f);
        var velocity = Vector3.Zero;
        var fastest = 0f;

        Run(Vector3.Zero, target, ref velocity, smoothTime, maxSpeed, deltaTime, (int)(20f / deltaTime),
            (before, after) => fastest = MathF.Max(fastest, Vector3.Distance(before, after) / deltaTime));

        Assert.True(fastest <= maxSpeed * 1.0001f, $"moved at {fastest} units/s, limit {maxSpeed}");
        // Whole frames settle somewhat under the limit (about 92% with the camera's tuning at 60 fps); unlimited, the
        // spring would cover thousands of units per second here, so half the limit shows the limit is what holds it.
        Assert.True(fastest >= maxSpeed * 0.5f, $"only reached {fastest} units/s");
    }

    [Theory]
    [InlineData(0f, 0.3f, Frame)] // starting at rest
    [InlineData(500f, 0.3f, Frame)] // rushing at the target
    [InlineData(50f, 1f, 0.5f)] // long frames with momentum
    [InlineData(0f, 0.05f, 0.2f)] // a stiff spring on long frames
    public void SmoothDamp_NeverPassesTarget_ForStartingVelocity(float startSpeed, float smoothTime, float deltaTime)
    {
        var start = new Vector3(0f, 10f, 0f);
        var target = new Vector3(10f, 10f, 0f);
        var velocity = new Vector3(startSpeed, 0f, 0f);

        Run(start, target, ref velocity, smoothTime, 1000f, deltaTime, 200,
            (_, after) => Assert.True(after.X <= target.X, $"overshot to {after}"));
    }

    [Fact]
    public void SmoothDamp_FreezesPositionAndVelocity_WhenDeltaIsZero()
    {
        var current = new Vector3(1f, 2f, 3f);
        var velocity = new Vector3(4f, 0f, -1f);

        var result = Smoothing.SmoothDamp(current, new Vector3(50f, 0f, 0f), ref velocity, 0.1f, 20f, 0f);

        Assert.Equal(current, result);
        Assert.Equal(new Vector3(4f, 0f, -1f), velocity);
    }
}
