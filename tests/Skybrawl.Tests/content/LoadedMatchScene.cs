using Skybrawl.Match;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Content;

/// <summary>
/// The shipped match scene, loaded once for a whole test class: building it makes the sixteen aircraft with their
/// icons, which takes about a second. Empty of aircraft (the over-crowded mode has no roster), so a test places
/// what it needs, far enough from the others not to meet them.
/// </summary>
public sealed class LoadedMatchScene : IDisposable
{
    public TestWorld World { get; } = MatchScene.Start(GameStateManager.eGameType.OVER_CROWDED);

    public void Dispose() => World.Dispose();
}
