using System.Numerics;
using Raylib_cs;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// The one picture every flat shape is drawn from (see <see cref="ShapeQuads"/>): a white disc filling its square,
/// its edge blended over about a pixel and mipmapped, so a panel's corners come out smooth at any size instead of
/// stair-stepped as the triangle fans' were. It lies in the interface font's picture (see <see cref="UiFont"/>), so
/// panels and their labels go to the renderer in one batch; a texture of its own when that font cannot be had.
/// </summary>
internal sealed class ShapePicture : IDisposable
{
    /// <summary>The disc's square, in pixels.</summary>
    public const int Side = 128;

    /// <summary>How far across the edge the disc fades, in its own pixels.</summary>
    private const float EdgeWidth = 1.5f;

    private readonly bool _owned;

    /// <summary>The disc alone in a texture of its own; needs the window's graphics context.</summary>
    public ShapePicture()
    {
        var coverage = Coverage();
        var pixels = new byte[Side * Side * 4];
        for (var i = 0; i < coverage.Length; i++)
        {
            pixels.AsSpan(i * 4, 3).Fill(byte.MaxValue);
            pixels[(i * 4) + 3] = coverage[i];
        }

        var texture = MipmappedTexture.Upload(pixels, Side, Side, 4, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        (Texture, Min, Max, _owned) = (texture, Vector2.Zero, Vector2.One, true);
    }

    /// <summary>The disc where another picture holds it, its square from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public ShapePicture(Texture2D shared, Vector2 min, Vector2 max) => (Texture, Min, Max) = (shared, min, max);

    public Texture2D Texture { get; }

    /// <summary>The disc's square in the texture's coordinates (0 to 1 across the whole texture), top left.</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>How much of each pixel of the square the disc covers, 0 to 255, row by row.</summary>
    public static byte[] Coverage()
    {
        var coverage = new byte[Side * Side];
        const float Radius = Side * 0.5f;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var dx = x + 0.5f - Radius;
                var dy = y + 0.5f - Radius;
                var covered = Math.Clamp(((Radius - MathF.Sqrt((dx * dx) + (dy * dy))) / EdgeWidth) + 0.5f, 0f, 1f);
                coverage[(y * Side) + x] = (byte)MathF.Round(covered * 255f);
            }
        }

        return coverage;
    }

    /// <summary>A point of the disc's square (0 to 1 across it) in the texture's coordinates.</summary>
    public Vector2 At(Vector2 inSquare) => Min + (inSquare * (Max - Min));

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadTexture(Texture);
        }
    }
}
