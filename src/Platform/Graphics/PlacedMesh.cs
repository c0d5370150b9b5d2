using System.Numerics;

namespace Skybrawl.Platform.Graphics;

/// <summary>A mesh with the pose it has in a picture, for meshes that make one object between them.</summary>
public readonly record struct PlacedMesh(Mesh Mesh, Matrix4x4 Pose);
