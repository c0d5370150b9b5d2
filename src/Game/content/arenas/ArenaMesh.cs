using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Arenas;

/// <summary>One merged mesh of an arena's scenery, opaque unless it pulses.</summary>
internal sealed record ArenaMesh(Mesh Mesh, Pulse? Pulse);
