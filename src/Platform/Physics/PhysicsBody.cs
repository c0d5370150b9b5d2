using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>
/// A shape placed in a <see cref="PhysicsWorld"/>. Made by <see cref="PhysicsWorld.Add"/>; its owner is whatever
/// the caller wants to find again from a contact or a ray hit.
/// </summary>
public sealed class PhysicsBody
{
    private PhysicsWorld? _world;
    private Shape _shape;
    private Vector3 _position;
    private Quaternion _rotation;
    private int _layer;
    private bool _enabled = true;
    private Vector3 _velocity;
    private Vector3 _sweepStart;

    internal PhysicsBody(
        PhysicsWorld world, Shape shape, Vector3 position, Quaternion rotation, int layer, BodyKind kind, object? owner)
    {
        Kind = kind;
        Owner = owner;
        _shape = CheckShape(shape, kind);
        _layer = CheckLayer(layer);
        _position = position;
        _rotation = rotation;
        _sweepStart = position;
        _world = world;
        ContactId = world.NextContactId();
    }

    /// <summary>The world holding the body, or null once it has been removed.</summary>
    public PhysicsWorld? World => _world;

    public BodyKind Kind { get; }

    public object? Owner { get; }

    public Shape Shape
    {
        get => _shape;
        set
        {
            _shape = CheckShape(value, Kind);
            NotifyChanged();
        }
    }

    /// <summary>
    /// Setting it does not restart the sweep: a moving body placed by its owner between steps is still tested along
    /// the way it went since the last step. Call <see cref="ResetSweep"/> after a jump.
    /// </summary>
    public Vector3 Position
    {
        get => _position;
        set
        {
            if (value != _position)
            {
                _position = value;
                NotifyChanged();
            }
        }
    }

    /// <summary>A unit quaternion; boxes turn by it, spheres and height fields ignore it.</summary>
    public Quaternion Rotation
    {
        get => _rotation;
        set
        {
            if (value != _rotation)
            {
                _rotation = value;
                NotifyChanged();
            }
        }
    }

    /// <summary>0..31; ray casts select bodies by a mask with bit <c>Layer</c>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            var layer = CheckLayer(value);
            _world?.OnLayerChanged(this, _layer, layer);
            _layer = layer;
            NotifyChanged();
        }
    }

    /// <summary>
    /// A disabled body is neither tested nor hit, and its contacts end without an event. Enabling it again starts a
    /// fresh sweep from where it is and reports anything it already overlaps as new.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled)
            {
                return;
            }

            _enabled = value;
            if (value)
            {
                _sweepStart = _position;
                ContactId = _world?.NextContactId() ?? ContactId;
            }

            NotifyChanged();
        }
    }

    /// <summary>Units per second, integrated by each step. Static bodies have none.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (Kind == BodyKind.Static)
            {
                throw new InvalidOperationException("A static body has no velocity.");
            }

            _velocity = value;
        }
    }

    /// <summary>Where the next step's sweep begins: the position at the end of the last step.</summary>
    public Vector3 SweepStart => _sweepStart;

    /// <summary>
    /// Names the body in pair keys. A fresh one on every enable makes contacts that were cut by disabling start
    /// over even when no step ran in between, and ids are never reused, so a new body never inherits a contact.
    /// </summary>
    internal int ContactId { get; private set; }

    /// <summary>Index in the world's list of bodies of the same kind.</summary>
    internal int Slot { get; set; }

    /// <summary>Changed since the moving grid was last filed, so rays must not trust its grid entry.</summary>
    internal bool IsDisplaced { get; set; }

    /// <summary>Its place among the bodies displaced since the step, which settles a tie between two rays' hits.</summary>
    internal int DisplacedOrder { get; set; }

    /// <summary>Changed since the last ray, which files it where it is now.</summary>
    internal bool IsUnfiled { get; set; }

    /// <summary>The last ray that tested it while displaced.</summary>
    internal int RayStamp { get; set; }

    /// <summary>Which filing of the displaced bodies <see cref="FiledCells"/> and <see cref="IsFiledLoose"/> belong to.</summary>
    internal int FiledGeneration { get; set; }

    internal CellRange FiledCells { get; set; }

    internal bool IsFiledLoose { get; set; }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Forget where the body came from, so a teleport is not swept across the arena.</summary>
    public void ResetSweep() => _sweepStart = _position;

    internal void Integrate(float dt) => _position += _velocity * dt;

    internal void Detach() => _world = null;

    private static Shape CheckShape(Shape shape, BodyKind kind)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (shape is HeightFieldShape && kind != BodyKind.Static)
        {
            throw new ArgumentException("A height field can only sit on a static body.", nameof(shape));
        }

        return shape;
    }

    internal static int CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, LayerPairs.LayerCount - 1);
        return layer;
    }

    private void NotifyChanged() => _world?.OnBodyChanged(this);
}
