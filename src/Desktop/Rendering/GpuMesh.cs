using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>An uploaded mesh, and whether any of its vertex colours lets what is behind show through.</summary>
internal readonly record struct GpuMesh(Mesh Mesh, bool SeeThrough);
