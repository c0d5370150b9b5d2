using Skybrawl.Platform.Graphics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Match;

/// <summary>The definition of one boost kind: its pickup, the effect it shows while acting, its HUD look and duration.</summary>
public sealed class Boost
{
    public enum eBoostType
    {
        SPEED_UP = 0,
        HEALTH = 1,
        EXTRA_DAMAGE = 2,
        SHEILD = 3,
    }

    public eBoostType Type { get; set; }

    public Template? Prefab { get; set; }

    public Template? UsagePrefab { get; set; }

    public Sprite? Icon { get; set; }

    public Color FrontColor { get; set; } = Color.White;

    public float Time { get; set; } = 5f;

    /// <summary>The health refill acts whole on the spot, whatever its <see cref="Time"/> says: it has no duration to show.</summary>
    public bool IsInstant => Type == eBoostType.HEALTH;
}
