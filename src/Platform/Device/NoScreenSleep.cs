namespace Skybrawl.Platform.Device;

/// <summary>The desktop has no game-controlled screen timeout, so keeping it awake needs nothing.</summary>
public sealed class NoScreenSleep : IScreenSleep
{
    public void KeepAwake()
    {
    }
}
