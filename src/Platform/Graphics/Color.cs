namespace Skybrawl.Platform.Graphics;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>A colour from the 0..255 channels that paint programs and style guides give.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A channel as the byte a screen takes, rounded so that a channel given as n / 255 comes out as n; clamped to 0..255.</summary>
    public static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
