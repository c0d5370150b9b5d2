using System.Numerics;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// Gathers a frame's opaque sectors and turns them into as few draws as their poses and shaders allow: the sectors
/// of one chunk that one renderer shows with one shader go into one draw, their triangles that can show
/// (<see cref="SectorTriangles"/>) one sector after another, highest first, and the draws go highest first by their
/// highest sector, for the reason the triangles inside each sector do (<see cref="TriangleOrder"/>). It keeps what it
/// works in from frame to frame, so a steady frame allocates nothing.
/// </summary>
internal sealed class OpaqueDraws
{
    private readonly List<Entry> _entries = [];
    private readonly List<ChunkDraw> _draws = [];
    private readonly Dictionary<(MeshRenderer Renderer, GpuChunk Chunk, bool SeeThrough), int> _drawOf = [];
    private ushort[] _kept = new ushort[3 * 4096];

    public void Clear()
    {
        _entries.Clear();
        _draws.Clear();
        _drawOf.Clear();
    }

    /// <param name="top">The sector's highest point in the world.</param>
    /// <param name="eye">The camera in the renderer's own space, or null to keep all of the sector's triangles
    /// (<see cref="SectorTriangles"/>).</param>
    /// <param name="localToClip">Row-vector matrix from the renderer's own space to clip space.</param>
    /// <param name="crossed">The view's sides that cut the sector's box (see <see cref="ClipCulling"/>).</param>
    public void Add(float top, MeshRenderer renderer, GpuChunk chunk, GpuSector sector, bool seeThrough, Vector3? eye, in Matrix4x4 localToClip, int crossed) =>
        _entries.Add(new Entry(top, _entries.Count, renderer, chunk, sector, seeThrough, eye, localToClip, crossed));

    /// <summary>The frame's draws, highest first, with each one's triangles kept (<see cref="Indices"/>).</summary>
    public IReadOnlyList<ChunkDraw> Build()
    {
        _entries.Sort(static (a, b) => a.Top != b.Top ? b.Top.CompareTo(a.Top) : a.Order.CompareTo(b.Order));
        // Each draw's room in the frame's index list: as many triangles as its sectors have.
        var room = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var key = (entry.Renderer, entry.Chunk, entry.SeeThrough);
            if (!_drawOf.TryGetValue(key, out var draw))
            {
                draw = _draws.Count;
                _drawOf.Add(key, draw);
                _draws.Add(new ChunkDraw(entry.Top, entry.Renderer, entry.Chunk, entry.SeeThrough, 0, 0, 0));
            }

            _draws[draw] = _draws[draw] with { Capacity = _draws[draw].Capacity + entry.Sector.Triangles.Count };
            room += entry.Sector.Triangles.Count;
        }

        if (_kept.Length < room * 3)
        {
            // Doubled, so that a view taking in a little more each frame does not make a new list each time.
            _kept = new ushort[Math.Max(room * 3, _kept.Length * 2)];
        }

        var start = 0;
        for (var i = 0; i < _draws.Count; i++)
        {
            _draws[i] = _draws[i] with { Start = start };
            start += _draws[i].Capacity * 3;
        }

        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var index = _drawOf[(entry.Renderer, entry.Chunk, entry.SeeThrough)];
            var draw = _draws[index];
            var into = _kept.AsSpan(draw.Start + (draw.Count * 3));
            var triangles = entry.Sector.Triangles;
            int kept;
            if (entry.Eye is { } eye)
            {
                var view = entry.Crossed == 0 ? default : ViewPlanes.Of(entry.LocalToClip);
                kept = triangles.Keep(eye, view, entry.Crossed, into);
            }
            else
            {
                triangles.Indices.CopyTo(into);
                kept = triangles.Count;
            }

            _draws[index] = draw with { Count = draw.Count + kept };
        }

        return _draws;
    }

    /// <summary>The indices of a draw's triangles, valid until the next frame's <see cref="Build"/>.</summary>
    public ReadOnlySpan<ushort> Indices(ChunkDraw draw) => _kept.AsSpan(draw.Start, draw.Count * 3);

    private readonly record struct Entry(float Top, int Order, MeshRenderer Renderer, GpuChunk Chunk, GpuSector Sector, bool SeeThrough, Vector3? Eye, Matrix4x4 LocalToClip, int Crossed);
}
