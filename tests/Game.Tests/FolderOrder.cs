using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests;

/// <summary>
/// The order of the game's folders, and a reader of the game's sources that finds every place where a file uses a
/// type declared in a folder above its own. The sources are compiled here against the engine and the vendors, so
/// a name counts by what it binds to, not by how it is spelled: a method that shares a name with a type, or a
/// constant the compiler would fold into the caller, is judged by what it really is.
/// </summary>
internal static class FolderOrder
{
    /// <summary>The tiers from the bottom up; a folder may use its own tier and the ones below it.</summary>
    public static readonly IReadOnlyList<string[]> Tiers =
    [
        ["foundation"],
        ["content"],
        ["play", "screens", "modes", "services"],
        ["scenes"],
    ];

    /// <summary>One file's use of one type from a higher tier, with the members it reaches (none when it only names the type).</summary>
    public sealed record Use(string File, string Folder, string Type, IReadOnlyList<string> Members, string DeclaredIn, string DeclaredFolder)
    {
        public override string ToString() =>
            $"{File} uses {Type}{(Members.Count == 0 ? "" : " (" + string.Join(", ", Members) + ")")} "
            + $"declared in {DeclaredIn}: {Folder} sits below {DeclaredFolder}";
    }

    private static readonly Lazy<string> Root = new(FindSourceRoot);

    /// <summary>src/Game of the checkout these tests were built from.</summary>
    public static string GameRoot => Root.Value;

    /// <summary>Every .cs file of the game, keyed by its path under src/Game with forward slashes.</summary>
    public static Dictionary<string, string> GameSources()
    {
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFiles(GameRoot, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(GameRoot, path).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            sources[relative] = File.ReadAllText(path);
        }

        return sources;
    }

    /// <summary>The tier of a file's top folder, or -1 for a folder the order does not place.</summary>
    public static int TierOf(string relativePath)
    {
        string top = relativePath.Split('/')[0];
        for (int i = 0; i < Tiers.Count; i++)
        {
            if (Tiers[i].Contains(top, StringComparer.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The folder named in a message: the top folder and the one under it ("content/maps").</summary>
    public static string FolderOf(string relativePath)
    {
        string[] parts = relativePath.Split('/');
        return parts.Length > 2 ? parts[0] + "/" + parts[1] : parts[0];
    }

    private static readonly Comparer<(string File, string Type)> ByFileThenType = Comparer<(string File, string Type)>.Create(
        static (a, b) => string.CompareOrdinal(a.File, b.File) is int c && c != 0 ? c : string.CompareOrdinal(a.Type, b.Type));

    /// <summary>Each file's uses of a type from a higher tier, once per file and type, in path order.</summary>
    public static List<Use> UpwardUses(IReadOnlyDictionary<string, string> sources)
    {
        // Read once as the debug build and once as the release build, so code under #if counts either way.
        var uses = new SortedDictionary<(string File, string Type), (string DeclaredIn, SortedSet<string> Members)>(ByFileThenType);
        Collect(sources, [], uses);
        Collect(sources, ["DEBUG"], uses);
        return uses.Select(u => new Use(u.Key.File, FolderOf(u.Key.File), u.Key.Type, [.. u.Value.Members], u.Value.DeclaredIn, FolderOf(u.Value.DeclaredIn)))
            .ToList();
    }

    private static void Collect(
        IReadOnlyDictionary<string, string> sources,
        string[] symbols,
        SortedDictionary<(string File, string Type), (string DeclaredIn, SortedSet<string> Members)> uses)
    {
        var trees = new List<SyntaxTree>();
        var options = new CSharpParseOptions(LanguageVersion.Preview, preprocessorSymbols: symbols);
        foreach ((string path, string text) in sources)
        {
            trees.Add(CSharpSyntaxTree.ParseText(text, options, path));
        }

        // The implicit usings the SDK adds to the game's build.
        trees.Add(CSharpSyntaxTree.ParseText(
            "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; "
            + "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;",
            options,
            "(implicit usings)"));

        CSharpCompilation compilation = CSharpCompilation.Create(
            "GameLayers",
            trees,
            References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));

        RequireBound(compilation);
        foreach (SyntaxTree tree in trees)
        {
            string file = tree.FilePath;
            if (!sources.ContainsKey(file))
            {
                continue;
            }

            int tier = TierOf(file);
            SemanticModel model = compilation.GetSemanticModel(tree);
            foreach (SimpleNameSyntax name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (Declaration(model, name) is not (string type, var member, string declaredIn) || TierOf(declaredIn) <= tier)
                {
                    continue;
                }

                if (!uses.TryGetValue((file, type), out var use))
                {
                    use = (declaredIn, new SortedSet<string>(StringComparer.Ordinal));
                    uses[(file, type)] = use;
                }

                if (member != null)
                {
                    use.Members.Add(member);
                }
            }
        }
    }

    /// <summary>The game type a name stands for (for a member, the type that declares it and the member) and the file it is in.</summary>
    private static (string Type, string? Member, string File)? Declaration(SemanticModel model, SimpleNameSyntax name)
    {
        SymbolInfo info = model.GetSymbolInfo(name);
        ISymbol? symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        if (symbol is IMethodSymbol { ReducedFrom: { } extension })
        {
            symbol = extension;
        }

        // Parameters and locals live inside a member that is counted where it is called.
        symbol = symbol?.OriginalDefinition;
        if (symbol is not (INamedTypeSymbol or IMethodSymbol or IFieldSymbol or IPropertySymbol or IEventSymbol))
        {
            return null;
        }

        INamedTypeSymbol? type = symbol as INamedTypeSymbol ?? symbol.ContainingType;
        if (type == null)
        {
            return null;
        }

        // A member is placed by its own declaration, so the parts of a partial class are each where they stand.
        ISymbol placed = symbol is INamedTypeSymbol ? type : symbol;
        string? file = placed.DeclaringSyntaxReferences
            .Select(r => r.SyntaxTree.FilePath)
            .Where(p => TierOf(p) >= 0)
            .OrderBy(TierOf)
            .FirstOrDefault();
        if (file == null)
        {
            return null;
        }

        string shown = type.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat);
        return (shown, symbol is INamedTypeSymbol ? null : symbol.Name, file);
    }

    /// <summary>
    /// A name that does not bind is a use the check cannot see, so the sources must compile here as they do in the
    /// build. Only the JSON contexts fall short: their other half comes from the serializer's source generator.
    /// </summary>
    private static void RequireBound(CSharpCompilation compilation)
    {
        INamedTypeSymbol? jsonContext = compilation.GetTypeByMetadataName("System.Text.Json.Serialization.JsonSerializerContext");
        var generated = new HashSet<string>(StringComparer.Ordinal);
        var generatedSpans = new List<Location>();
        foreach (SyntaxTree tree in compilation.SyntaxTrees)
        {
            SemanticModel model = compilation.GetSemanticModel(tree);
            foreach (ClassDeclarationSyntax c in tree.GetRoot().DescendantNodes().OfType<ClassDeclarationSyntax>())
            {
                if (model.GetDeclaredSymbol(c) is { } type && SymbolEqualityComparer.Default.Equals(type.BaseType, jsonContext))
                {
                    generated.Add(type.Name);
                    generatedSpans.Add(c.GetLocation());
                }
            }
        }

        List<Diagnostic> errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error)
            .Where(d => !generatedSpans.Any(l => l.SourceTree == d.Location.SourceTree && l.SourceSpan.Contains(d.Location.SourceSpan)))
            .Where(d => !generated.Any(g => d.GetMessage(System.Globalization.CultureInfo.InvariantCulture).Contains('\'' + g + '\'', StringComparison.Ordinal)))
            .ToList();
        if (errors.Count > 0)
        {
            throw new InvalidOperationException("the folder order cannot bind every name of the game's sources:\n" + string.Join("\n", errors.Take(20)));
        }
    }

    private static List<MetadataReference> References()
    {
        // The platform and what the game references; the game's own assembly is left out, its sources stand in.
        string platform = (string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!;
        var skip = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "Game.dll", "Game.Tests.dll" };
        return platform.Split(Path.PathSeparator)
            .Where(p => p.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) && !skip.Contains(Path.GetFileName(p)))
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToList();
    }

    private static string FindSourceRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HideAndSeek.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Game");
            }
        }

        throw new DirectoryNotFoundException("no HideAndSeek.sln above " + AppContext.BaseDirectory + ": the folder order reads the game's sources");
    }
}
