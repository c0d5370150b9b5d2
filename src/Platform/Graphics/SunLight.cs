using System.Numerics;

namespace Skybrawl.Platform.Graphics;

/// <summary>
/// The one fixed sun the builder bakes into vertex colours, so that the window's unlit drawing still shows shape.
/// </summary>
/// <param name="Direction">The way the light travels (from the sun towards the ground); need not be normalised.</param>
/// <param name="Ambient">Brightness of a face turned away from the sun.</param>
/// <param name="Diffuse">Brightness added to a face that looks straight at the sun.</param>
public sealed record SunLight(Vector3 Direction, float Ambient, float Diffuse)
{
    /// <summary>
    /// High, a little to the right and behind the game's camera (which looks along +z): the faces the player sees
    /// most (tops, and sides turned towards the camera) are the lit ones, and left sides fall into shade.
    /// </summary>
    public static SunLight Default { get; } = new(new Vector3(-0.4f, -1f, 0.45f), 0.5f, 0.55f);

    /// <summary>How bright a face with this outward normal is, from <see cref="Ambient"/> upwards.</summary>
    public float Brightness(Vector3 normal)
    {
        var towardSun = -Vector3.Normalize(Direction);
        return Ambient + (Diffuse * MathF.Max(0f, Vector3.Dot(Vector3.Normalize(normal), towardSun)));
    }

    /// <summary>The colour a face of <paramref name="baseColor"/> shows under this sun; alpha is kept.</summary>
    public Color Shade(Color baseColor, Vector3 normal)
    {
        var light = Brightness(normal);
        return new Color(
            MathF.Min(1f, baseColor.R * light),
            MathF.Min(1f, baseColor.G * light),
            MathF.Min(1f, baseColor.B * light),
            baseColor.A);
    }
}
