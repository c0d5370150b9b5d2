using System.Numerics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>Makes computer-piloted aircraft with a random nickname and a random catalogue aircraft.</summary>
public sealed class BotCreator : Component
{
    public static BotCreator? instance { get; private set; }

    public Template? prfBot { get; set; }

    protected override void OnCreate()
    {
        instance = this;
    }

    public void CreateBot(int teamId)
    {
    }

    public void CreateBot(int teamId, Vector3 position)
    {
    }
}
