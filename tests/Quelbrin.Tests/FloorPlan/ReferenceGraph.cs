using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.FloorPlan;

/// One reference of the game's code from one folder to another: the file it stands in, the
/// symbol it names and the folder that declares that symbol.
public sealed record FolderReference(string From, string To, string File, int Line, string Symbol);

/// Compiles src/Quelbrin from its sources (with the engine and the framework as references) and
/// lists every name in it that resolves to a symbol declared in another folder. A folder is the
/// first two levels under src/Quelbrin ("home/breeding"; "run/level/specials" counts as
/// "run/level"; a file at a subject's root counts as the subject, "home").
public static class ReferenceGraph
{
    public static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quelbrin.slnx")))
                return Path.Combine(dir.FullName, "src", "Quelbrin");
        throw new DirectoryNotFoundException("no Quelbrin.slnx above " + AppContext.BaseDirectory);
    }

    public static string FolderOf(string root, string file)
    {
        var parts = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Replace('\\', '/').Split('/');
        return parts.Length >= 2 ? parts[0] + "/" + parts[1] : parts[0];
    }

    public static List<FolderReference> Build(string root)
    {
        var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .OrderBy(f => f, StringComparer.Ordinal).ToList();
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)).ToList();
        // The usings the SDK adds to every file of the project (ImplicitUsings).
        trees.Add(CSharpSyntaxTree.ParseText(
            "global using System; global using System.Collections.Generic; global using System.IO; " +
            "global using System.Linq; global using System.Net.Http; global using System.Threading; " +
            "global using System.Threading.Tasks;", options, "GlobalUsings.g.cs"));
        var compilation = CSharpCompilation.Create("Quelbrin", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        var unresolved = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        if (unresolved.Count > 0)
            throw new InvalidOperationException("the game does not compile here: " + string.Join("; ", unresolved));

        var result = new List<FolderReference>();
        foreach (var tree in trees.Where(t => t.FilePath.StartsWith(root, StringComparison.Ordinal)))
        {
            var model = compilation.GetSemanticModel(tree);
            var from = FolderOf(root, tree.FilePath);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                var declared = DeclaringFile(symbol, tree.FilePath, root);
                if (declared == null || !declared.StartsWith(root, StringComparison.Ordinal)) continue;
                var to = FolderOf(root, declared);
                if (to == from) continue;
                result.Add(new FolderReference(from, to, Path.GetRelativePath(root, tree.FilePath).Replace('\\', '/'),
                    name.GetLocation().GetLineSpan().StartLinePosition.Line + 1, symbol!.ToDisplayString()));
            }
        }
        return result;
    }

    // The file that declares what a name stands for: a member's own file; for a type in parts,
    // the part in the referring folder when there is one (its members are counted on their own).
    static string DeclaringFile(ISymbol symbol, string referrer, string root)
    {
        if (symbol == null || symbol is INamespaceSymbol or ILocalSymbol or IParameterSymbol
                or IRangeVariableSymbol or ILabelSymbol or ITypeParameterSymbol) return null;
        if (symbol is IMethodSymbol { ReducedFrom: { } reduced }) symbol = reduced;
        symbol = symbol.OriginalDefinition;
        var files = symbol.Locations.Where(l => l.IsInSource).Select(l => l.SourceTree!.FilePath).ToList();
        return files.FirstOrDefault(f => FolderOf(root, f) == FolderOf(root, referrer)) ?? files.FirstOrDefault();
    }

    static IEnumerable<MetadataReference> References()
    {
        var paths = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var p in ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "").Split(Path.PathSeparator))
            if (p.Length > 0) paths.TryAdd(Path.GetFileName(p), p);
        foreach (var p in Directory.GetFiles(AppContext.BaseDirectory, "*.dll"))
            paths.TryAdd(Path.GetFileName(p), p);
        // The game itself comes from the sources; its built assembly (and what was built on it)
        // would declare every type twice.
        foreach (var own in new[] { "Quelbrin.dll", "Quelbrin.Tests.dll", Assembly.GetEntryAssembly()?.GetName().Name + ".dll" })
            paths.Remove(own);
        return paths.Values.Select(p => MetadataReference.CreateFromFile(p));
    }
}
