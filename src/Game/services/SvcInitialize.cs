using Skybrawl.Platform.Scene;

namespace Skybrawl.Services;

/// <summary>Starts the ads and game-services package once per run and keeps the services' object alive.</summary>
public sealed class SvcInitialize : Component
{
    protected override void OnCreate()
    {
    }
}
