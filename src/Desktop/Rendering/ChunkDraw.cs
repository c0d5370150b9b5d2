using Skybrawl.Platform.Graphics;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// One draw of a frame's opaque pass (<see cref="OpaqueDraws"/>): the triangles a chunk keeps this frame of its
/// sectors that one renderer shows with one shader, highest sector first, from <paramref name="Start"/> of the frame's
/// index list; ordered among the other draws by its highest sector's top.
/// </summary>
internal readonly record struct ChunkDraw(float Top, MeshRenderer Renderer, GpuChunk Chunk, bool SeeThrough, int Start, int Capacity, int Count);
