using System.Numerics;
using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Tests.Support;

namespace Skybrawl.Platform.Tests.Graphics;

public sealed class TrailTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly Trail trail;

    public TrailTests()
    {
        Trail? made = null;
        world.WithScene("S", engine => made = engine.CreateObject("bullet").AddComponent<Trail>());
        trail = made!;
        trail.Lifetime = 0.1f;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Trail_KeepsRecentPositionsOldestFirst_AndDropsExpiredOnes()
    {
        for (var i = 1; i <= 20; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            world.StepFrames();
        }

        // 0.1 s at 60 frames per second keeps the newest point and the six before it.
        Assert.Equal(7, trail.PointCount);
        Assert.Equal(new Vector3(14, 0, 0), trail.GetPoint(0));
        Assert.Equal(new Vector3(20, 0, 0), trail.GetPoint(trail.PointCount - 1));
    }

    [Fact]
    public void Clear_AndReactivation_ForgetEveryPoint()
    {
        trail.Transform.Position = Vector3.One;
        world.StepFrames(3);
        Assert.True(trail.PointCount > 0);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);

        world.StepFrames();
        trail.SceneObject.SetActive(false);
        trail.Transform.Position = new Vector3(50, 0, 0);
        trail.SceneObject.SetActive(true);
        world.StepFrames();
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(50, 0, 0), trail.GetPoint(0));
    }
}
