namespace Skybrawl.Desktop.Ui;

/// <summary>Platform colours as Raylib's bytes, rounded so that a colour given as n / 255 comes out as n.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(Platform.Graphics.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Platform.Graphics.Color Multiply(Platform.Graphics.Color a, Platform.Graphics.Color b) =>
        new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
