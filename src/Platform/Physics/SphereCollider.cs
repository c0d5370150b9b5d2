namespace Skybrawl.Platform.Physics;

/// <summary>A ball around the collider's centre, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            RebuildShape();
        }
    }

    internal override Shape BuildShape()
    {
        var scale = Transform.LossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new SphereShape(_radius * largest);
    }
}
