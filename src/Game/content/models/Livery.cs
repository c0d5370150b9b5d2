using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Models;

/// <summary>An aircraft's paint, before the sun is baked in.</summary>
/// <param name="Body">Fuselage and, unless <paramref name="Wing"/> differs, the wings.</param>
/// <param name="Wing">Wings.</param>
/// <param name="Trim">Cowling, wingtips, fin and spinner.</param>
/// <param name="Accent">Markings: roundel centres, stripes, bands.</param>
public sealed record Livery(Color Body, Color Wing, Color Trim, Color Accent);
