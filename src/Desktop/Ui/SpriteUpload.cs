using Raylib_cs;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Desktop.Ui;

/// <summary>Turns a sprite's pixels into a smoothly filtered texture.</summary>
internal static class SpriteUpload
{
    public static unsafe Texture2D Upload(Sprite sprite)
    {
        var bytes = new byte[sprite.Width * sprite.Height * 4];
        for (var i = 0; i < sprite.Pixels.Count; i++)
        {
            var pixel = RaylibColors.From(sprite.Pixels[i]);
            bytes[i * 4] = pixel.R;
            bytes[i * 4 + 1] = pixel.G;
            bytes[i * 4 + 2] = pixel.B;
            bytes[i * 4 + 3] = pixel.A;
        }

        fixed (byte* data = bytes)
        {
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
