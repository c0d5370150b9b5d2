using Skybrawl.Platform.Scene;

namespace Skybrawl.Services;

/// <summary>Starts the ads and game-services package once per run and keeps the services' object alive.</summary>
public sealed class SvcInitialize : Component
{
    protected override void OnCreate()
    {
        var package = Engine.AdsAndGameServices;
        if (package.IsRuntimeInitialized)
        {
            // Another services object already started the package and lives on; this copy goes with its scene.
            return;
        }

        SceneObject.KeepAcrossLoads();
        package.InitializeRuntime();
    }
}
