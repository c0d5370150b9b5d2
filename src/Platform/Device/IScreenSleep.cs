namespace Skybrawl.Platform.Device;

/// <summary>Keeps the screen from dimming or sleeping while the game runs.</summary>
public interface IScreenSleep
{
    void KeepAwake();
}
