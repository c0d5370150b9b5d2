namespace Skybrawl.Platform.Device;

/// <summary>Lines for the developer, never shown to the player.</summary>
public interface IDeveloperLog
{
    void Write(string line);
}
