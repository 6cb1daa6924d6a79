using System.Collections.Immutable;
using Galley.Layering;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Galley.Tests.Architecture;

/// <summary>
/// A project's sources compiled here as the build compiles them (the same references, the implicit usings, the source
/// generators), with a file added or none: what the layering analyzer says of them, and every use one type makes of
/// another.
/// </summary>
internal sealed class GameSources
{
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    private GameSources(CSharpCompilation compilation, string layeringPath)
    {
        Compilation = compilation;
        LayeringPath = layeringPath;
    }

    public CSharpCompilation Compilation { get; }

    public string LayeringPath { get; }

    /// <summary>The layering file as the analyzer reads it.</summary>
    public LayeringFile Layering => LayeringFile.Parse(File.ReadAllText(LayeringPath));

    /// <summary>The project under src (e.g. "Galley.Game"), referencing the given assemblies' files and the runtime's.</summary>
    public static GameSources Compile(string project, IEnumerable<System.Reflection.Assembly> references)
    {
        string folder = Path.Combine(Support.RepoPaths.Root, "src", project);
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(folder, f).Split(Path.DirectorySeparatorChar).Any(p => p is "obj" or "bin"))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, f))
            .Append(CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => $"global using global::{u};\n")), parse,
                Path.Combine(folder, "obj", "GlobalUsings.g.cs")))
            .ToList();
        IEnumerable<MetadataReference> refs = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System", StringComparison.Ordinal) || Path.GetFileName(p) is "mscorlib.dll" or "netstandard.dll")
            .Concat(references.Select(a => a.Location))
            .Distinct()
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create(project, trees, refs,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        // The SDK's source generators (JSON, regular expressions) write what the sources leave to them, as in the build.
        CSharpGeneratorDriver.Create(Generators().ToArray()).WithUpdatedParseOptions(parse)
            .RunGeneratorsAndUpdateCompilation(compilation, out Compilation generated, out _);
        return new GameSources((CSharpCompilation)generated, Path.Combine(folder, LayeringAnalyzer.FileName));
    }

    /// <summary>The same sources with one more file, given by its path under the project.</summary>
    public GameSources With(string path, string text)
    {
        string folder = Path.GetDirectoryName(LayeringPath)!;
        var tree = CSharpSyntaxTree.ParseText(text, (CSharpParseOptions)Compilation.SyntaxTrees[0].Options, Path.Combine(folder, path));
        return new GameSources(Compilation.AddSyntaxTrees(tree), LayeringPath);
    }

    /// <summary>The source generators that ship with the runtime's reference pack (none where the pack is not found).</summary>
    private static IEnumerable<ISourceGenerator> Generators()
    {
        string runtime = System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory();
        string packs = Path.GetFullPath(Path.Combine(runtime, "..", "..", "..", "packs", "Microsoft.NETCore.App.Ref"));
        string version = Path.GetFileName(Path.TrimEndingDirectorySeparator(runtime));
        string analyzers = Path.Combine(packs, version, "analyzers", "dotnet", "cs");
        if (!Directory.Exists(analyzers))
        {
            yield break;
        }
        foreach (string name in new[] { "System.Text.Json.SourceGeneration.dll", "System.Text.RegularExpressions.Generator.dll" })
        {
            var reference = new AnalyzerFileReference(Path.Combine(analyzers, name), Loader.Instance);
            foreach (ISourceGenerator generator in reference.GetGenerators(LanguageNames.CSharp))
            {
                yield return generator;
            }
        }
    }

    /// <summary>The compiler's errors (there should be none: the sources build).</summary>
    public IEnumerable<Diagnostic> CompileErrors => Compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error);

    /// <summary>What the layering analyzer reports, with the project's layering file or the text given in its place.</summary>
    public ImmutableArray<Diagnostic> Layered(string? layering = null)
    {
        var file = new TextFile(LayeringPath, layering ?? File.ReadAllText(LayeringPath));
        var options = new AnalyzerOptions([file]);
        return Compilation.WithAnalyzers([new LayeringAnalyzer()], options).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    /// <summary>What the layering analyzer reports in one file (by its path under the project).</summary>
    public ImmutableArray<Diagnostic> LayeredIn(string path)
    {
        string full = Path.Combine(Path.GetDirectoryName(LayeringPath)!, path);
        SyntaxTree tree = Compilation.SyntaxTrees.Single(t => t.FilePath == full);
        var options = new AnalyzerOptions([new TextFile(LayeringPath, File.ReadAllText(LayeringPath))]);
        return Compilation.WithAnalyzers([new LayeringAnalyzer()], options)
            .GetAnalyzerSemanticDiagnosticsAsync(Compilation.GetSemanticModel(tree), null, CancellationToken.None).GetAwaiter().GetResult();
    }

    /// <summary>Every use a type makes of another type of the project, as the analyzer sees it.</summary>
    public IEnumerable<NameUse> Uses()
    {
        HashSet<string> names = NameUses.OwnNames(Compilation);
        return Compilation.SyntaxTrees.SelectMany(t => NameUses.Of(Compilation.GetSemanticModel(t), t.GetRoot(), names));
    }

    private sealed class Loader : IAnalyzerAssemblyLoader
    {
        public static readonly Loader Instance = new();

        public void AddDependencyLocation(string fullPath)
        {
        }

        public System.Reflection.Assembly LoadFromPath(string fullPath) => System.Reflection.Assembly.LoadFrom(fullPath);
    }

    private sealed class TextFile(string path, string text) : AdditionalText
    {
        public override string Path { get; } = path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
