namespace Skybrawl.Match;

/// <summary>The floating label of gold the player earned.</summary>
public sealed class GotGold : RisingLabel
{
}
