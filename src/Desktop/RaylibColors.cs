using Raylib_cs;

namespace Skybrawl.Desktop;

/// <summary>Our 0..1 float colours as Raylib's bytes, rounded so that a colour given as n / 255 comes out as n.</summary>
internal static class RaylibColors
{
    public static Color From(Platform.Graphics.Color c) =>
        new(Platform.Graphics.Color.ToByte(c.R), Platform.Graphics.Color.ToByte(c.G), Platform.Graphics.Color.ToByte(c.B), Platform.Graphics.Color.ToByte(c.A));

    public static Platform.Graphics.Color Multiply(Platform.Graphics.Color a, Platform.Graphics.Color b) =>
        new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
