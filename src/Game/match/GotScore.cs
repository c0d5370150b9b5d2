namespace Skybrawl.Match;

/// <summary>The floating label of points the player earned.</summary>
public sealed class GotScore : RisingLabel
{
}
