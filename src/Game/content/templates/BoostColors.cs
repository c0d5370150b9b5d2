using Skybrawl.Platform.Graphics;

namespace Skybrawl.Content.Templates;

/// <summary>
/// One colour per boost kind, shared by the pickup flashes and the boost definitions, so that the HUD's boost slot
/// and the flash over the aircraft agree and a player learns them once.
/// </summary>
public static class BoostColors
{
    public static readonly Color Health = new(0.45f, 1f, 0.5f);
    public static readonly Color Shield = new(0.45f, 0.8f, 1f);
    public static readonly Color ExtraDamage = new(1f, 0.6f, 0.18f);

    /// <summary>The speed boost shares the extra-damage flash; on the HUD it takes a yellow of its own.</summary>
    public static readonly Color Speed = new(1f, 0.86f, 0.25f);
}
