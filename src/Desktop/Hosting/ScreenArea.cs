namespace Skybrawl.Desktop.Hosting;

/// <summary>A rectangle of desktop pixels: a monitor, or where a window stands on the desktop.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>The width and height of the part this area shares with <paramref name="other"/>; zero or less apart.</summary>
    public (int Width, int Height) Overlap(ScreenArea other) =>
        (Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X),
         Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y));

    /// <summary>An area of <paramref name="width"/> by <paramref name="height"/> in the middle of this one.</summary>
    public ScreenArea Centred(int width, int height) => new(X + ((Width - width) / 2), Y + ((Height - height) / 2), width, height);
}
