using System.Numerics;

namespace Skybrawl.Platform.Physics;

/// <summary>
/// The enabled bodies of one kind as the index last saw them, kept in parallel arrays so the per-step passes read
/// and write plain data and only touch a body's object when a pair needs its exact test.
/// </summary>
/// <param name="oversizedCellCount">Beyond this many cells a body is cheaper to test directly than to insert everywhere.</param>
internal sealed class BodyArrays(long oversizedCellCount)
{
    private PhysicsBody[] _bodies = new PhysicsBody[64];
    private Cover[] _covers = new Cover[64];
    private Vector3[] _starts = new Vector3[64];
    private Vector3[] _ends = new Vector3[64];
    private int[] _layerBits = new int[64];
    private int[] _rayStamps = new int[64];
    private int[] _oversized = new int[8];

    public int Count { get; private set; }

    public PhysicsBody[] Bodies => _bodies;

    public Cover[] Covers => _covers;

    public int[] LayerBits => _layerBits;

    public Vector3[] Starts => _starts;

    public Vector3[] Ends => _ends;

    public int[] RayStamps => _rayStamps;

    public int[] Oversized => _oversized;

    public int OversizedCount { get; private set; }

    /// <summary>Bounds of everything not oversized, that is of all that went into a grid.</summary>
    public Aabb GridBounds { get; private set; }

    public bool HasGridBounds { get; private set; }

    /// <summary>The union of every body's layer bit.</summary>
    public int LayerUnion { get; private set; }

    private int _previousCount;

    public void Clear()
    {
        _previousCount = Math.Max(_previousCount, Count);
        Count = 0;
        OversizedCount = 0;
        HasGridBounds = false;
        LayerUnion = 0;
    }

    /// <summary>Records a body moving from <paramref name="start"/> to its position; returns its index.</summary>
    public int Add(PhysicsBody body, Vector3 start, float inverseCellSize)
    {
        if (Count == _bodies.Length)
        {
            Grow();
        }

        int index = Count++;
        Shape shape = body.Shape;
        Vector3 end = body.Position;
        Aabb bounds;
        if (shape is SphereShape sphere)
        {
            // Bullets are spheres; their bounds need no rotation and no virtual call.
            var radius = new Vector3(sphere.Radius);
            bounds = new Aabb(Vector3.Min(start, end) - radius, Vector3.Max(start, end) + radius);
        }
        else
        {
            bounds = shape.Bounds(end, body.Rotation);
            if (start != end)
            {
                bounds = Aabb.Union(bounds, shape.Bounds(start, body.Rotation));
            }
        }

        ref Cover cover = ref _covers[index];
        cover.Bounds = bounds;
        cover.Cells = CellRange.Of(bounds, inverseCellSize);
        _bodies[index] = body;
        _starts[index] = start;
        _ends[index] = end;
        _layerBits[index] = 1 << body.Layer;
        LayerUnion |= _layerBits[index];
        _rayStamps[index] = 0;
        if (cover.Cells.Count > oversizedCellCount)
        {
            if (OversizedCount == _oversized.Length)
            {
                Array.Resize(ref _oversized, OversizedCount * 2);
            }

            _oversized[OversizedCount++] = index;
            return index;
        }

        GridBounds = HasGridBounds ? Aabb.Union(GridBounds, bounds) : bounds;
        HasGridBounds = true;
        return index;
    }

    /// <summary>Lets go of bodies left over from a longer earlier list, so removed ones can be collected.</summary>
    public void Finish()
    {
        Array.Clear(_bodies, Count, Math.Max(0, _previousCount - Count));
        _previousCount = Count;
    }

    public bool IsOversized(int index) => _covers[index].Cells.Count > oversizedCellCount;

    public Motion MotionOf(int index)
    {
        PhysicsBody body = _bodies[index];
        return new Motion(body.Shape, _starts[index], _ends[index], body.Rotation);
    }

    private void Grow()
    {
        int size = _bodies.Length * 2;
        Array.Resize(ref _bodies, size);
        Array.Resize(ref _covers, size);
        Array.Resize(ref _starts, size);
        Array.Resize(ref _ends, size);
        Array.Resize(ref _layerBits, size);
        Array.Resize(ref _rayStamps, size);
    }
}
