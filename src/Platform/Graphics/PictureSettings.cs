using System.Numerics;

namespace Skybrawl.Platform.Graphics;

/// <summary>How <see cref="MeshPicture"/> frames and finishes a picture.</summary>
/// <param name="Width">The sprite's width in pixels.</param>
/// <param name="Height">The sprite's height in pixels.</param>
public sealed record PictureSettings(int Width, int Height)
{
    public const int MaxSupersample = 4;

    /// <summary>
    /// Which way the picture's camera faces in the meshes' space (its forward axis is the way it looks, its up axis
    /// is the picture's up). The picture is parallel: nothing grows nearer the camera.
    /// </summary>
    public Quaternion View { get; init; } = Quaternion.Identity;

    /// <summary>Empty pixels kept on every side; the outline, too, stays inside them.</summary>
    public int Margin { get; init; } = 4;

    /// <summary>Samples per pixel along each axis; 2 or 3 smooth the edges.</summary>
    public int Supersample { get; init; } = 3;

    /// <summary>A one-pixel rim around the silhouette, or none when null.</summary>
    public Color? Outline { get; init; }
}
