using Skybrawl.Platform.Scene;

namespace Skybrawl.Frontend;

/// <summary>Keeps the screen lit: the player may watch the menu's showcase or think between matches.</summary>
public sealed class ScreenNeverSleep : Component
{
    protected override void OnStart() => Engine.Device.ScreenSleep.KeepAwake();
}
