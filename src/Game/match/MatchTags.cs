namespace Skybrawl.Match;

/// <summary>The tags by which aircraft and bullets tell what they touched; scene content sets them on its objects.</summary>
public static class MatchTags
{
    public const string Landscape = "Landscape";
    public const string Bullet = "Bullet";
    public const string Missile = "Missile";
    public const string Coin = "Coin";
    public const string Boost = "Boost";
}
