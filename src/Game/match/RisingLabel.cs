using Skybrawl.Platform.Scene;
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Match;

/// <summary>A floating "+N" label that rises 10 units a second over its short life.</summary>
public abstract class RisingLabel : Component
{
    public Label? txtScore { get; set; }

    public Transform? myTransform { get; set; }

    public void Initialize(int point)
    {
    }

    protected override void OnStart()
    {
    }

    protected override void OnUpdate()
    {
    }
}
