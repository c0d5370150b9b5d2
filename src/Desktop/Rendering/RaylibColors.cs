using Raylib_cs;

namespace Skybrawl.Desktop.Rendering;

/// <summary>Our 0..1 float colours as Raylib's bytes, rounded and clamped.</summary>
internal static class RaylibColors
{
    public static Color From(Platform.Graphics.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
