using Raylib_cs;
using Skybrawl.Platform.Graphics;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Uploads each sprite once, keyed by the instance, and unloads uploads no widget has drawn for a while, so
/// sprites made afresh by every scene load do not pile up in video memory.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>Frames an upload may go undrawn before it is unloaded.</summary>
    private const long UnusedFrames = 600;

    private readonly Dictionary<Sprite, Entry> _uploads = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = [];
    private long _frame;

    public Texture2D Get(Sprite sprite)
    {
        if (!_uploads.TryGetValue(sprite, out var entry))
        {
            entry = new Entry(Upload(sprite));
            _uploads[sprite] = entry;
        }

        entry.LastFrame = _frame;
        return entry.Texture;
    }

    /// <summary>Counts a drawn frame, and now and then unloads what has gone unused.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFrames != 0)
        {
            return;
        }

        foreach (var (sprite, entry) in _uploads)
        {
            if (_frame - entry.LastFrame > UnusedFrames)
            {
                _stale.Add(sprite);
            }
        }

        foreach (var sprite in _stale)
        {
            Raylib.UnloadTexture(_uploads[sprite].Texture);
            _uploads.Remove(sprite);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _uploads.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _uploads.Clear();
    }

    private static unsafe Texture2D Upload(Sprite sprite)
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

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastFrame { get; set; }
    }
}
