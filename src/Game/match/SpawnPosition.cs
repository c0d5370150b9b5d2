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
}
