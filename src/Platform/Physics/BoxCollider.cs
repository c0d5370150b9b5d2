using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>A box turned with its object, sized in the object's own frame and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths along the object's x, y and z.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            RebuildShape();
        }
    }

    internal override Shape BuildShape() => new BoxShape(Vector3.Abs(_size * Transform.LossyScale) * 0.5f);
}
