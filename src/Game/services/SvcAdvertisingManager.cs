using Skybrawl.Platform.Scene;

namespace Skybrawl.Services;

/// <summary>The game's side of the advertising package. This first cut counts the match ends it is told of.</summary>
public sealed class SvcAdvertisingManager : Component
{
    public static SvcAdvertisingManager? instance { get; private set; }

    public int MatchEnds { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public void ShowIntersitialAds() => MatchEnds++;
}
