using Skybrawl.Match;
using Skybrawl.Platform.Physics;
using Skybrawl.Platform.Scene;

namespace Skybrawl.Content.Templates;

/// <summary>The coin the arena offers at its pickup points.</summary>
public static class PickupTemplates
{
    public static Template Coin() => new("prfGold", coin =>
    {
        coin.Tag = MatchTags.Coin;
        coin.AddComponent<SphereCollider>().IsTrigger = true;
        coin.AddComponent<Gold>();
    });
}
