using Skybrawl.Platform.Scene;

namespace Skybrawl.Services;

/// <summary>Signs the player in and out of the game service and shows the best scores.</summary>
public sealed class SvcLeaderboardsManager : Component
{
    public static SvcLeaderboardsManager? instance { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public void ShowLeaderboards()
    {
    }

    public void SignOut()
    {
    }
}
