/*
 * Checks the list of recent positions a moving object leaves behind. Each test gets its own world
 * and a trail with a 0.1 s lifetime, then sets the position and steps frames, since stepping is
 * what records points. Expiry, Clear and reactivation are judged by the point count and the points
 * left.
 */
using Skybrawl.Testing;
using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.Graphics;

public sealed class TrailTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly Trail _trail;

    public TrailTests()
    {
        // A readonly field cannot be assigned inside a lambda, so a local carries the component
        // out of the callback.
        Trail? made = null;
        _world.WithScene("S", engine => made = engine.CreateObject("bullet").AddComponent<Trail>());
        _trail = made!;
        _trail.Lifetime = 0.1f;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Trail_KeepsRecentPositionsOldestFirst_AndDropsExpiredOnes()
    {
        for (var i = 1; i <= 20; i++)
        {
            _trail.Transform.Position = new Vector3(i, 0, 0);
            _world.StepFrames();
        }

        // 0.1 s at 60 frames per second keeps the newest point and the six before it.
        Assert.Equal(7, _trail.PointCount);
        Assert.Equal(new Vector3(14, 0, 0), _trail.GetPoint(0));
        Assert.Equal(new Vector3(20, 0, 0), _trail.GetPoint(_trail.PointCount - 1));
    }

    [Fact]
    public void Clear_AndReactivation_ForgetEveryPoint()
    {
        _trail.Transform.Position = Vector3.One;
        _world.StepFrames(3);
        Assert.True(_trail.PointCount > 0);

        _trail.Clear();
        Assert.Equal(0, _trail.PointCount);

        // Records a point after the clear, so that reactivation has something to forget.
        _world.StepFrames();
        _trail.SceneObject.SetActive(false);
        _trail.Transform.Position = new Vector3(50, 0, 0);
        _trail.SceneObject.SetActive(true);
        _world.StepFrames();
        Assert.Equal(1, _trail.PointCount);
        Assert.Equal(new Vector3(50, 0, 0), _trail.GetPoint(0));
    }
}
