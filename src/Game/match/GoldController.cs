using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>The player's running gold balance in a match: the saved balance plus everything earned since.</summary>
public sealed class GoldController : Component
{
    public static GoldController? instance { get; private set; }

    public int Gold { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart()
    {
    }

    public void AddGold(int gold)
    {
    }
}
