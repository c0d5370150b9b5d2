using System.Numerics;

namespace Skybrawl.Desktop.Rendering;

/// <summary>
/// One uploaded piece of a mesh and the box round it in the mesh's own space, to be left out when off screen; its
/// undersides come after its first <paramref name="UpperTriangles"/> triangles, none of them higher than
/// <paramref name="UndersideTop"/> (see <see cref="Undersides"/>).
/// </summary>
internal readonly record struct GpuSector(GpuMesh Piece, Vector3 Min, Vector3 Max, int UpperTriangles, float UndersideTop);
