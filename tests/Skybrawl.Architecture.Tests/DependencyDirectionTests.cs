using System.Reflection;
using NetArchTest.Rules;
using Skybrawl.Match;
using Skybrawl.Platform;

namespace Skybrawl.Architecture.Tests;

/// <summary>
/// The directions the code may lean: the desktop on the game, the game on the platform layer, the game's rules on
/// neither the content that configures them nor the developer's scenes, and shipping content never on the
/// developer's scenes. Only what the compiled code refers to is seen: a borrowed constant is copied into the code
/// that uses it and leaves no trace here.
/// </summary>
public sealed class DependencyDirectionTests
{
    private const string Raylib = "Raylib_cs";
    private const string Content = "Skybrawl.Content";
    private const string Development = "Skybrawl.Development";

    private static readonly Assembly Platform = typeof(Engine).Assembly;
    private static readonly Assembly Game = typeof(MainLevelManager).Assembly;

    private static readonly Dictionary<string, (Assembly Assembly, string Namespace, string[] Forbidden)> Directions = new()
    {
        ["the platform layer uses neither the game, the desktop nor Raylib"] =
            (Platform, "Skybrawl.Platform", [.. GameNamespaces(), "Skybrawl.Desktop", Raylib]),
        ["the game leaves Raylib to the desktop"] = (Game, "Skybrawl", ["Skybrawl.Desktop", Raylib]),
        ["shipping content uses no development scene"] = (Game, Content, [Development]),
        ["aircraft use no content"] = (Game, "Skybrawl.Aircraft", [Content, Development]),
        ["weapons use no content"] = (Game, "Skybrawl.Weapons", [Content, Development]),
        ["pilots use no content"] = (Game, "Skybrawl.Pilots", [Content, Development]),
        ["the match uses no content"] = (Game, "Skybrawl.Match", [Content, Development]),
        ["progression uses no content"] = (Game, "Skybrawl.Progression", [Content, Development]),
    };

    public static TheoryData<string> Rules => [.. Directions.Keys];

    [Theory]
    [MemberData(nameof(Rules))]
    public void Dependencies_KeepTheirDirection(string rule)
    {
        var (assembly, root, forbidden) = Directions[rule];

        // A misspelt or moved folder would leave the rule nothing to hold.
        Assert.NotEmpty(Subjects().GetTypes());
        var result = Subjects().ShouldNot().HaveDependencyOnAny(forbidden).GetResult();
        Assert.True(result.IsSuccessful, $"{rule}, but these do: {string.Join(", ", result.FailingTypeNames ?? [])}");

        PredicateList Subjects() => Types.InAssembly(assembly).That().ResideInNamespace(root);
    }

    // Every namespace the game declares, found rather than listed, so a new subsystem folder is covered too.
    private static string[] GameNamespaces() =>
        [.. Game.GetTypes().Select(type => type.Namespace).OfType<string>().Where(name => name.StartsWith("Skybrawl.", StringComparison.Ordinal)).Distinct()];
}
