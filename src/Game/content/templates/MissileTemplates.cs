using Skybrawl.Match;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;
using Skybrawl.Weapons;

namespace Skybrawl.Content.Templates;

/// <summary>The player's homing missile.</summary>
public static class MissileTemplates
{
    public static Template Standard() => new("prfStandartMissile", missile =>
    {
        missile.Tag = MatchTags.Missile;
        missile.AddComponent<SphereCollider>().IsTrigger = true;
        missile.AddComponent<Missile>();
    });
}
