using Skybrawl.Platform.Scene;

namespace Skybrawl.Testing;

/// <summary>Hands the scripted package's queued events to the game during a frame's steps.</summary>
internal sealed class PackageDelivery : Component
{
    public ScriptedAdsAndGameServices? Package { get; set; }

    protected override void OnUpdate() => Package!.DeliverQueued();
}
