using Skybrawl.Platform.Scene;
using Skybrawl.Services;

namespace Skybrawl.Tests.Services;

public sealed class ServiceInstancesTests
{
    public enum Predecessor
    {
        /// <summary>The old services object was asked to go and is still there until the frame ends.</summary>
        BeingDestroyed,

        /// <summary>The old services belong to another engine that is still running.</summary>
        OfAnotherEngine,
    }

    [Theory]
    [InlineData(Predecessor.BeingDestroyed)]
    [InlineData(Predecessor.OfAnotherEngine)]
    public void NewServices_TakeOverFromAnInstanceThatIsNoLongerLive(Predecessor predecessor)
    {
        using var first = new ServicesStage();
        using var second = predecessor == Predecessor.OfAnotherEngine ? new ServicesStage() : null;
        SceneObject services;
        if (second is null)
        {
            first.Engine.Destroy(first.Services);
            services = ServicesStage.BuildServices(first.Engine);
        }
        else
        {
            services = second.Services;
        }

        Assert.Same(services.GetComponent<SvcAdvertisingManager>(), SvcAdvertisingManager.instance);
        Assert.Same(services.GetComponent<SvcLeaderboardsManager>(), SvcLeaderboardsManager.instance);
        Assert.Same(services.GetComponent<SvcUtility>(), SvcUtility.instance);
    }
}
