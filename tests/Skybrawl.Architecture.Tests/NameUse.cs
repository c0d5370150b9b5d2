namespace Skybrawl.Architecture.Tests;

/// <summary>One name in the game's sources and what it stands for: where it is, whose code uses it, and whose it is.</summary>
internal sealed record NameUse(string File, int Line, string UserNamespace, string Used, string UsedNamespace)
{
    public override string ToString() => $"{File}:{Line} uses {Used}";
}
