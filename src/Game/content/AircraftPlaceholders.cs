using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content;

/// <summary>
/// Stand-in models and market pictures for the aircraft list until the real procedural models exist: an empty model
/// and a top-down silhouette in a livery colour of its own for each catalogue index.
/// </summary>
public static class AircraftPlaceholders
{
    private const int IconSize = 16;

    public static Template Model(int index) => new($"Aircraft{index:00}", static _ => { });

    /// <param name="index">The catalogue index; it picks the livery hue.</param>
    /// <param name="count">How many aircraft share the colour wheel.</param>
    public static Sprite Icon(int index, int count)
    {
        var livery = Hue((float)index / count);
        var pixels = new Color[IconSize * IconSize];
        for (var y = 0; y < IconSize; y++)
        {
            for (var x = 0; x < IconSize; x++)
            {
                pixels[(y * IconSize) + x] = IsAircraft(x, y) ? livery : Color.Clear;
            }
        }

        return new Sprite($"Aircraft{index:00}Icon", IconSize, IconSize, pixels);
    }

    // Nose up: fuselage down the middle, wide wings near the front, a narrow tailplane at the back.
    private static bool IsAircraft(int x, int y)
    {
        var fuselage = x is 7 or 8 && y is >= 1 and <= 14;
        var wings = y is >= 4 and <= 6 && x is >= 1 and <= 14;
        var tail = y is 12 or 13 && x is >= 4 and <= 11;
        return fuselage || wings || tail;
    }

    // Fully saturated, slightly softened, so every livery reads on the market's panels.
    private static Color Hue(float hue)
    {
        var sector = hue * 6f;
        var rising = sector - MathF.Floor(sector);
        var (r, g, b) = (int)sector switch
        {
            0 => (1f, rising, 0f),
            1 => (1f - rising, 1f, 0f),
            2 => (0f, 1f, rising),
            3 => (0f, 1f - rising, 1f),
            4 => (rising, 0f, 1f),
            _ => (1f, 0f, 1f - rising),
        };
        const float Soften = 0.15f;
        return new Color(Soften + ((1f - Soften) * r), Soften + ((1f - Soften) * g), Soften + ((1f - Soften) * b));
    }
}
