namespace Skybrawl.Platform.Physics;

/// <summary>A body as the index saw it when it was last rebuilt: its motion over the step and what it covers.</summary>
internal struct IndexEntry
{
    public PhysicsBody Body;
    public Motion Motion;
    public Aabb Bounds;
    public CellRange Cells;
    public int LayerBit;
    public bool Oversized;
}
