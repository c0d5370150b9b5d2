using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Skybrawl.Match;

namespace Skybrawl.Architecture.Tests;

/// <summary>
/// The game's sources, compiled here once and read name by name. The compiled assembly would not do: a constant is
/// copied into the code that uses it and leaves no reference behind, yet borrowing one leans on its folder as surely
/// as a call does.
/// </summary>
internal static class GameSources
{
    // What the SDK's implicit usings give every file of the project.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    private static readonly Lazy<(IReadOnlyList<NameUse> Uses, IReadOnlyList<string> Errors)> Bound = new(Bind);

    public static IReadOnlyList<NameUse> Uses => Bound.Value.Uses;

    /// <summary>The compiler's errors: a name it cannot bind is a name the rules cannot see.</summary>
    public static IReadOnlyList<string> Errors => Bound.Value.Errors;

    private static (IReadOnlyList<NameUse>, IReadOnlyList<string>) Bind()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Game");
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(root, path))
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, Path.GetRelativePath(root, path)))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options))
            .ToList();
        var compilation = CSharpCompilation.Create(
            "Skybrawl",
            trees,
            References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.ToString()).ToList();
        return ([.. trees.SelectMany(tree => Read(compilation.GetSemanticModel(tree)))], errors);
    }

    private static IEnumerable<NameUse> Read(SemanticModel model)
    {
        var root = model.SyntaxTree.GetCompilationUnitRoot();
        if (root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault() is not { } declaration)
        {
            yield break;
        }

        var user = declaration.Name.ToString();
        foreach (var name in root.DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (name.Ancestors().Any(node => node == declaration.Name))
            {
                continue;
            }

            var symbol = model.GetSymbolInfo(name).Symbol;
            var home = symbol as INamespaceSymbol ?? symbol?.ContainingNamespace;
            if (home is { IsGlobalNamespace: false })
            {
                var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                yield return new NameUse(model.SyntaxTree.FilePath, line, user, symbol!.ToDisplayString(), home.ToDisplayString());
            }
        }
    }

    // The runtime and whatever the compiled game refers to, so that a wrong reference still binds and shows.
    private static IEnumerable<MetadataReference> References()
    {
        var runtime = Path.GetDirectoryName(typeof(object).Assembly.Location);
        var game = typeof(MainLevelManager).Assembly.GetReferencedAssemblies().Select(name => Assembly.Load(name).Location);
        return ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(path => Path.GetDirectoryName(path) == runtime)
            .Concat(game)
            .Distinct()
            .Select(path => MetadataReference.CreateFromFile(path));
    }

    private static bool IsBuildOutput(string root, string path) =>
        Path.GetRelativePath(root, path).Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj";

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Skybrawl.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException($"no Skybrawl.slnx above {AppContext.BaseDirectory}");
        }

        return folder.FullName;
    }
}
