namespace Skybrawl.Platform.Physics;

/// <summary>Terrain: a grid of heights laid out from the object's position along +x and +z. Only on static objects.</summary>
public sealed class HeightFieldCollider : Collider
{
    private HeightFieldShape? _heights;

    public HeightFieldShape Heights
    {
        get => _heights ?? throw new InvalidOperationException("The height field has no heights yet.");
        set
        {
            _heights = value;
            RebuildShape();
        }
    }

    internal override Shape BuildShape() => Heights;
}
