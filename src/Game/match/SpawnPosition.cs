using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>One spawn marker of an arena and whether it may be handed out now.</summary>
public sealed class SpawnPosition
{
    public SpawnPosition(int index, Transform pos)
    {
        Index = index;
        Position = pos;
        isFree = true;
    }

    /// <summary>The marker's place in its parent's subtree, 1 for the first; for reading only.</summary>
    public int Index { get; }

    public Transform Position { get; }

    public bool isFree { get; set; }

    /// <summary>Game time of the latest hand-out; the point longest out of use is the least likely still to be occupied.</summary>
    public double HandedOutAt { get; set; } = double.NegativeInfinity;
}
