namespace Skybrawl.Platform.Physics;

/// <summary>What a body covers in a step: its swept bounds and their cells. Plain data, cheap to write each step.</summary>
internal struct Cover
{
    public Aabb Bounds;
    public CellRange Cells;
}
