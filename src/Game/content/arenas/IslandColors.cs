using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Arenas;

/// <summary>The tropical lagoon's colours, shared by the islands arena and the main menu's view over the same sea.</summary>
internal static class IslandColors
{
    public static readonly Color OpenSea = new(0.12f, 0.42f, 0.62f);
    public static readonly Color Lagoon = new(0.17f, 0.56f, 0.72f);
    public static readonly Color Shallows = new(0.36f, 0.76f, 0.8f);
    public static readonly Color Shoal = new(0.22f, 0.62f, 0.76f);
    public static readonly Color Sand = new(0.96f, 0.87f, 0.62f);
    public static readonly Color WetSand = new(0.84f, 0.73f, 0.52f);
    public static readonly Color Rock = new(0.64f, 0.56f, 0.47f);
    public static readonly Color DarkRock = new(0.5f, 0.44f, 0.4f);
    public static readonly Color Grass = new(0.44f, 0.7f, 0.32f);
    public static readonly Color PalmTrunk = new(0.58f, 0.42f, 0.25f);
    public static readonly Color PalmFronds = new(0.24f, 0.6f, 0.28f);
}
