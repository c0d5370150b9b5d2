namespace Skybrawl.Platform.Graphics;

/// <summary>
/// A picture for widgets: straight RGBA pixels, row by row from the top. The window uploads each sprite once and
/// keys the upload by the instance, so a sprite's pixels must not change after it is first shown.
/// </summary>
/// <remarks>
/// The pixels are kept as the window's texture takes them, a byte a channel (see <see cref="Color.ToByte"/>), not as
/// the four floats they are painted in: a picture stays in memory for the whole run (the sixteen market icons, the
/// HUD's glyphs), and the window would round it to bytes on upload anyway, so the rounding costs nothing a player sees
/// and keeps a quarter of the memory.
/// </remarks>
public sealed class Sprite
{
    private const int Channels = 4;

    private readonly byte[] _rgba;

    public Sprite(string name, int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width} x {height} pixels, not {pixels.Length}.");
        }

        Name = name;
        Width = width;
        Height = height;
        _rgba = new byte[pixels.Length * Channels];
        for (var i = 0; i < pixels.Length; i++)
        {
            var (r, g, b, a) = pixels[i];
            _rgba[(i * Channels) + 0] = Color.ToByte(r);
            _rgba[(i * Channels) + 1] = Color.ToByte(g);
            _rgba[(i * Channels) + 2] = Color.ToByte(b);
            _rgba[(i * Channels) + 3] = Color.ToByte(a);
        }

        Pixels = new PixelList(_rgba);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels as colours, each channel a whole number of 255ths.</summary>
    public IReadOnlyList<Color> Pixels { get; }

    /// <summary>The pixels as the window uploads them: red, green, blue and alpha bytes, row by row from the top.</summary>
    public ReadOnlySpan<byte> Rgba => _rgba;

    private sealed class PixelList(byte[] rgba) : IReadOnlyList<Color>
    {
        public int Count => rgba.Length / Channels;

        public Color this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfNegative(index);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
                var at = index * Channels;
                return Color.FromBytes(rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]);
            }
        }

        public IEnumerator<Color> GetEnumerator()
        {
            for (var i = 0; i < Count; i++)
            {
                yield return this[i];
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
