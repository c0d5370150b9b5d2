using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// The one picture every flat shape is drawn from (see <see cref="ShapeQuads"/>): a white disc filling its square,
/// its edge blended over about a pixel and mipmapped, so a panel's corners come out smooth at any size instead of
/// stair-stepped as the triangle fans' were.
/// </summary>
internal sealed class ShapePicture : IDisposable
{
    private const int Side = 128;

    /// <summary>How far across the edge the disc fades, in its own pixels.</summary>
    private const float EdgeWidth = 1.5f;

    /// <summary>Makes the picture; needs the window's graphics context.</summary>
    public ShapePicture()
    {
        var pixels = new Color[Side * Side];
        const float Radius = Side * 0.5f;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var dx = x + 0.5f - Radius;
                var dy = y + 0.5f - Radius;
                var coverage = Math.Clamp(((Radius - MathF.Sqrt((dx * dx) + (dy * dy))) / EdgeWidth) + 0.5f, 0f, 1f);
                pixels[(y * Side) + x] = new Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(coverage * 255f));
            }
        }

        var texture = MipmappedTexture.Upload(MemoryMarshal.AsBytes(pixels.AsSpan()), Side, Side, 4, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Texture = texture;
    }

    public Texture2D Texture { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
