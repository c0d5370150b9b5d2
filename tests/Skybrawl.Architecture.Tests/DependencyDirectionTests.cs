/*
 * Checks which way the code leans, at two depths. The assembly rules read by reflection the
 * references recorded in a compiled assembly, while the namespace rules go through the name uses
 * that GameSources collects by compiling the game's sources. Both tables are keyed by the rule
 * written as a sentence: a theory receives only that key, looks its entry up again and opens its
 * failure message with it.
 */
using System.Reflection;
using Skybrawl.Match;
using Skybrawl.Platform;

namespace Skybrawl.Architecture.Tests;

/// <summary>
/// The directions the code may lean: the desktop on the game, the game on the platform layer, and inside the game
/// the rules on neither the content that configures them nor the developer's scenes, and shipping content never on
/// the developer's scenes.
/// </summary>
public sealed class DependencyDirectionTests
{
    private const string Content = "Skybrawl.Content";
    private const string Development = "Skybrawl.Development";

    /// <summary>
    /// Names are matched whole against simple assembly names, so "Skybrawl" does not cover
    /// "Skybrawl.Desktop", which has to be listed itself.
    /// </summary>
    private static readonly Dictionary<string, (Assembly Assembly, string[] Forbidden)> AssemblyDirections = new()
    {
        ["the platform layer uses neither the game, the desktop nor Raylib"] =
            (typeof(Engine).Assembly, ["Skybrawl", "Skybrawl.Desktop", "Raylib-cs"]),
        ["the game leaves Raylib to the desktop"] = (typeof(MainLevelManager).Assembly, ["Skybrawl.Desktop", "Raylib-cs"]),
    };

    private static readonly Dictionary<string, (string User, string[] Forbidden)> NamespaceDirections = new()
    {
        ["shipping content uses no development scene"] = (Content, [Development]),
        ["aircraft use no content"] = ("Skybrawl.Aircraft", [Content, Development]),
        ["weapons use no content"] = ("Skybrawl.Weapons", [Content, Development]),
        ["pilots use no content"] = ("Skybrawl.Pilots", [Content, Development]),
        ["the match uses no content"] = ("Skybrawl.Match", [Content, Development]),
        ["progression uses no content"] = ("Skybrawl.Progression", [Content, Development]),
    };

    public static TheoryData<string> AssemblyRules => [.. AssemblyDirections.Keys];

    public static TheoryData<string> NamespaceRules => [.. NamespaceDirections.Keys];

    [Theory]
    [MemberData(nameof(AssemblyRules))]
    public void Assemblies_ReferenceOnlyDownward(string rule)
    {
        var (assembly, forbidden) = AssemblyDirections[rule];

        // Metadata lists the assemblies that compiled code refers to; a project reference that no
        // code uses normally leaves no entry here.
        var wrong = assembly.GetReferencedAssemblies().Select(reference => reference.Name).Intersect(forbidden);

        Assert.True(!wrong.Any(), $"{rule}, but {assembly.GetName().Name} references {string.Join(", ", wrong)}");
    }

    [Theory]
    [MemberData(nameof(NamespaceRules))]
    public void Namespaces_KeepTheirDirection(string rule)
    {
        var (user, forbidden) = NamespaceDirections[rule];
        Assert.True(GameSources.Errors.Count == 0, $"the game's sources must compile here for every name to be seen:{Environment.NewLine}{string.Join(Environment.NewLine, GameSources.Errors)}");

        // Child namespaces count on both sides, the user's here and the forbidden one's below.
        var uses = GameSources.Uses.Where(use => IsIn(use.UserNamespace, user)).ToList();
        var wrong = uses.Where(use => forbidden.Any(name => IsIn(use.UsedNamespace, name))).ToList();

        // A misspelt or moved folder would leave the rule nothing to hold.
        Assert.NotEmpty(uses);
        Assert.True(wrong.Count == 0, $"{rule}, but:{Environment.NewLine}{string.Join(Environment.NewLine, wrong)}");
    }

    /// <summary>
    /// The added dot keeps siblings apart: "Skybrawl.Content.Maps" lies in "Skybrawl.Content", but
    /// "Skybrawl.Contents" does not.
    /// </summary>
    private static bool IsIn(string name, string root) => name == root || name.StartsWith(root + ".", StringComparison.Ordinal);
}
