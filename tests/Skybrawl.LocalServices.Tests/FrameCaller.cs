using Skybrawl.Platform.Scene;

namespace Skybrawl.LocalServices.Tests;

/// <summary>A game component that calls the package from its per-frame step, as the game's own do.</summary>
public sealed class FrameCaller : Component
{
    public Action? EachFrame { get; set; }

    protected override void OnUpdate() => EachFrame?.Invoke();
}
