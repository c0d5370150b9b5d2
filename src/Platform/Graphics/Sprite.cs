namespace Skybrawl.Platform.Graphics;

/// <summary>
/// A picture for widgets: straight RGBA pixels, row by row from the top. The window uploads each sprite once and
/// keys the upload by the instance, so a sprite's pixels must not change after it is first shown.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width} x {height} pixels, not {pixels.Length}.");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<Color> Pixels { get; }
}
