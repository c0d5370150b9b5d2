/*
 * Copies a sprite's pixel bytes into a new GPU texture, which needs the window's graphics context
 * and is the caller's to unload.
 */
using Raylib_cs;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Desktop.Ui;

/// <summary>Turns a sprite's pixels into a smoothly filtered texture.</summary>
internal static class SpriteUpload
{
    public static unsafe Texture2D Upload(Sprite sprite)
    {
        // Pinned so the garbage collector cannot move the pixels while native code reads them.
        fixed (byte* data = sprite.Rgba)
        {
            // The loader reads Width * Height * 4 bytes, 16 for a 2 by 2 sprite, so Rgba must hold
            // that many.
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
