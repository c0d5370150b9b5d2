using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Spawns the spinning coins at the arena's pickup points, one every <see cref="WaitTime"/> seconds.</summary>
public sealed class GoldCreator : Component
{
    public static GoldCreator? instance { get; private set; }

    public Template? prfGold { get; set; }

    public float WaitTime { get; set; } = 10f;

    protected override void OnCreate()
    {
        instance = this;
    }
}
