using System.Numerics;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// One sector of an uploaded chunk (<see cref="GpuChunk"/>): the box round it in the mesh's own space, to be left
/// out when off screen, and its triangles as the processor keeps them, to hand over only those that can show (see
/// <see cref="SectorTriangles"/>).
/// </summary>
internal readonly record struct GpuSector(Vector3 Min, Vector3 Max, SectorTriangles Triangles);
