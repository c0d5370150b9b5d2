using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>
/// Owns bodies, moves the moving ones, reports pairs that start to overlap, and answers ray casts. Everything runs
/// on the caller's thread, and after warm-up neither stepping nor casting allocates.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<PhysicsBody> _moving = [];
    private readonly List<PhysicsBody> _statics = [];
    private readonly LayerPairs _layerPairs = new();
    private readonly SpatialIndex _index;
    private readonly ContactTracker _contacts = new();
    private bool _staticsChanged;
    private readonly List<PhysicsBody> _displaced = [];
    private readonly List<PhysicsBody> _unfiled = [];
    private readonly LayerTally _movingLayers = new();
    private int _nextContactId = 1;

    public PhysicsWorld() => _index = new SpatialIndex(_layerPairs);

    public int BodyCount => _moving.Count + _statics.Count;

    /// <summary>How many pairs overlapped at the end of the last step.</summary>
    public int OverlapCount => _contacts.OverlapCount;

    public PhysicsBody Add(
        Shape shape, Vector3 position, Quaternion rotation, int layer, BodyKind kind, object? owner = null)
    {
        var body = new PhysicsBody(this, shape, position, rotation, layer, kind, owner);
        List<PhysicsBody> list = ListOf(kind);
        body.Slot = list.Count;
        list.Add(body);
        if (kind != BodyKind.Static)
        {
            _movingLayers.Add(body.Layer);
        }

        OnBodyChanged(body);
        return body;
    }

    /// <summary>The body's contacts end silently; it can no longer be hit or stepped.</summary>
    public void Remove(PhysicsBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.World != this)
        {
            throw new InvalidOperationException("The body does not belong to this world.");
        }

        List<PhysicsBody> list = ListOf(body.Kind);
        PhysicsBody last = list[^1];
        list[body.Slot] = last;
        last.Slot = body.Slot;
        list.RemoveAt(list.Count - 1);
        if (body.Kind != BodyKind.Static)
        {
            _movingLayers.Remove(body.Layer);
        }

        OnBodyChanged(body);
        body.Detach();
    }

    /// <summary>
    /// Whether bodies on the two layers (0..31, in either order) are tested against each other; all pairs are at
    /// first. Disabling a pair ends its current contacts silently, so enabling it again reports bodies that still
    /// overlap as new on the next step. Ray casts do not look at this; they have their own mask.
    /// </summary>
    public void SetLayerPairEnabled(int layerA, int layerB, bool enabled)
    {
        PhysicsBody.CheckLayer(layerA);
        PhysicsBody.CheckLayer(layerB);
        if (_layerPairs.Set(layerA, layerB, enabled) && !enabled)
        {
            _contacts.EndContactsBetween(layerA, layerB);
        }
    }

    public bool IsLayerPairEnabled(int layerA, int layerB) =>
        _layerPairs.IsEnabled(PhysicsBody.CheckLayer(layerA), PhysicsBody.CheckLayer(layerB));

    /// <summary>
    /// Moves every enabled moving body by its velocity, then appends to <paramref name="entered"/> each pair that
    /// overlaps now and did not at the end of the last step, ordered by the bodies' contact ids (creation or
    /// enabling order). A moving body is tested along the whole way it went since the last step, so fast bullets
    /// do not slip through thin targets. A zero <paramref name="dt"/> still reports new overlaps.
    /// </summary>
    public void Step(float dt, List<ContactPair> entered)
    {
        ArgumentNullException.ThrowIfNull(entered);
        if (!(dt >= 0f) || float.IsInfinity(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "A step lasts a finite, non-negative time.");
        }

        RefreshStatics();

        // One pass moves each body and files its sweep; the index keeps the sweep, so the body can already
        // start its next one from here.
        _index.BeginMoving();
        foreach (PhysicsBody body in _moving)
        {
            if (body.Enabled)
            {
                Vector3 start = body.SweepStart;
                body.Integrate(dt);
                body.ResetSweep();
                _index.AddMoving(body, start);
            }
        }

        _index.EndMoving();
        ClearDisplaced();
        _contacts.BeginStep();
        _index.FindPairs(_contacts);
        _contacts.EndStep(entered);
    }

    /// <summary>
    /// The nearest enabled body with its layer bit in <paramref name="layerMask"/> within
    /// <paramref name="maxDistance"/>; a ray starting inside a shape hits it at distance 0. The direction need not
    /// be unit length; a zero direction hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || float.IsInfinity(length) || !(maxDistance >= 0f))
        {
            return false;
        }

        RefreshStatics();

        // With no moving body on the mask's layers the displaced ones cannot be struck; they are filed by the next
        // ray that may strike them, where they are then.
        bool staticsOnly = (layerMask & _movingLayers.Mask) == 0;
        if (!staticsOnly)
        {
            FileDisplaced();
        }

        Vector3 unit = direction / length;
        if (!_index.Raycast(origin, unit, maxDistance, layerMask, staticsOnly, out PhysicsBody? body, out float distance))
        {
            return false;
        }

        hit = new RayHit(body!, distance, origin + (unit * distance));
        return true;
    }

    /// <summary>
    /// Between steps aircraft move every frame and a probe switches its own volume off and on; each body changed
    /// since the last ray is filed where it is now, into the cells it covers, so that a ray costs the cells it
    /// walks however many bodies changed, and the changes cost one filing each.
    /// </summary>
    private void FileDisplaced()
    {
        foreach (PhysicsBody body in _unfiled)
        {
            body.IsUnfiled = false;
            if (body.Enabled && body.World is not null)
            {
                _index.FileDisplaced(body);
            }
        }

        _unfiled.Clear();
    }

    private void ClearDisplaced()
    {
        foreach (PhysicsBody body in _displaced)
        {
            body.IsDisplaced = false;
            body.IsUnfiled = false;
        }

        _displaced.Clear();
        _unfiled.Clear();
    }

    internal int NextContactId() => _nextContactId++;

    internal void OnLayerChanged(PhysicsBody body, int from, int to)
    {
        if (body.Kind != BodyKind.Static)
        {
            _movingLayers.Remove(from);
            _movingLayers.Add(to);
        }
    }

    internal void OnBodyChanged(PhysicsBody body)
    {
        if (body.Kind == BodyKind.Static)
        {
            _staticsChanged = true;
        }
        else
        {
            if (!body.IsDisplaced)
            {
                body.IsDisplaced = true;
                body.DisplacedOrder = _displaced.Count;
                _displaced.Add(body);
            }

            if (!body.IsUnfiled)
            {
                body.IsUnfiled = true;
                _unfiled.Add(body);
            }
        }
    }

    private List<PhysicsBody> ListOf(BodyKind kind) => kind == BodyKind.Static ? _statics : _moving;

    private void RefreshStatics()
    {
        if (_staticsChanged)
        {
            _index.RebuildStatics(_statics);
            _staticsChanged = false;
        }
    }
}
