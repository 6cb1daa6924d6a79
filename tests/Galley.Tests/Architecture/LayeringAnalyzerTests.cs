/*
 * Tries the layering analyzer on tiny projects held in memory. Each test hands Analyze a layering
 * text and a few source files; it compiles them, insists that they build, runs the analyzer with
 * the layering text as an additional file and returns the reports. The tests then check the error
 * ids, messages or lines, or that nothing is reported. Most share the same layering and the same
 * High source, and vary what the lower folders say.
 */
using Galley.Layering;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Galley.Tests.Architecture;

/// <summary>
/// The layering analyzer on small projects of three folders (Low, Mid, High, in that order): every way C# has of
/// naming a type of a higher folder is found, as the compiler resolved the name; lower folders, accepted uses and
/// using directives alone pass; a misplaced namespace and an unlisted folder are found too.
/// </summary>
public sealed class LayeringAnalyzerTests
{
    /// <summary>
    /// Nothing is read from here: sources and layering file are passed as text, and the paths only
    /// place them in folders.
    /// </summary>
    private const string Root = "/project";

    /// <summary>
    /// The accept line covers one pair of types, not two folders: Card may use Board, while the
    /// same use in Stock is reported.
    /// </summary>
    private const string Layering = """
        namespace Shop
        folder Low
        folder Mid
        folder High
        accept Low.Card -> High.Board   # a use the design accepts
        """;

    private const string High = """
        namespace Shop.High;
        public class Board { public const int Size = 4; public static int Count; public void Show() { } public static Board Make() => new(); }
        public enum Colour { Red }
        public static class Extras { public static int Twice(this int x) => 2 * x; }
        public class Outer { public class Inner { } }
        """;

    /// <summary>
    /// With two dollar signs single braces are literal text and the doubled ones take the body. The
    /// body sits inside Shop.Low, so High.Board resolves through the enclosing namespace Shop.
    /// </summary>
    private static string Low(string body) => $$"""
        namespace Shop.Low;
        public class Stock
        {
            {{body}}
        }
        """;

    private static IReadOnlyList<Diagnostic> Analyze(string layering, params (string Path, string Text)[] files)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Text, parse, Path.Combine(Root, f.Path)))
            .Append(CSharpSyntaxTree.ParseText("global using System;", parse, Path.Combine(Root, "obj", "Usings.g.cs")));
        // These two assemblies hold the basic types the snippets need. A snippet that used Console
        // would fail the compile check below.
        IEnumerable<MetadataReference> refs = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p) is "System.Runtime.dll" or "System.Private.CoreLib.dll")
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("Shop", trees, refs, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // A misspelt name would resolve to nothing, and a missing report could then pass for a
        // clean result. Warnings are let through.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var options = new AnalyzerOptions([new Text(Path.Combine(Root, LayeringAnalyzer.FileName), layering)]);
        return compilation.WithAnalyzers([new LayeringAnalyzer()], options).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    [Theory]
    [InlineData("High.Board b = new();", "a field's type")]
    [InlineData("int s = Shop.High.Board.Size;", "a constant, copied where it is used")]
    [InlineData("int s = High.Board.Size;", "a name relative to the namespace")]
    [InlineData("string n = nameof(High.Board);", "nameof")]
    [InlineData("Type t = typeof(High.Outer.Inner);", "typeof of a nested type")]
    [InlineData("object o = High.Colour.Red;", "an enumeration value")]
    [InlineData("object Made() => High.Board.Make();", "a call")]
    [InlineData("int c = High.Board.Count;", "a static field")]
    [InlineData("[System.Obsolete(High.Board.Size > 0 ? \"x\" : \"y\")] void F() { }", "an attribute argument")]
    public void A_name_of_a_higher_folder_is_found_however_it_is_written(string body, string why)
    {
        IReadOnlyList<Diagnostic> found = Analyze(Layering, ("High/Board.cs", High), ("Low/Stock.cs", Low(body)));

        // One report is wanted even where a body touches the type twice, as High.Board.Make() does
        // by naming Board and returning one.
        Diagnostic d = Assert.Single(found);
        Assert.True(d.Id == "GL0001", why);
        Assert.Contains("Low may not use High", d.GetMessage(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_alias_a_using_static_a_var_and_a_bare_constant_are_found_by_what_they_stand_for()
    {
        // Inferred never writes a High name: the type of b comes from Card.Make, whose own use of
        // Board is the accepted one. The assertion below counts lines in this text, so adding or
        // moving a line here changes the expected numbers.
        string file = """
            using Table = Shop.High.Board;
            using static Shop.High.Extras;
            using static Shop.High.Board;
            namespace Shop.Low;
            public class Stock
            {
                public int Aliased() => Table.Size;
                public int Extended() => 3.Twice();
                public object Inferred() { var b = Card.Make(); return b; }
                public int Constant() => Size;
            }
            public class Card { public static High.Board Make() => new(); }
            """;
        IReadOnlyList<Diagnostic> found = Analyze(Layering, ("High/Board.cs", High), ("Low/Stock.cs", file));

        Assert.Equal([7, 8, 9, 10], found.Select(d => d.Location.GetLineSpan().StartLinePosition.Line + 1).Order());
        Assert.All(found, d => Assert.Equal("GL0001", d.Id));
    }

    [Fact]
    public void Lower_folders_accepted_uses_and_unused_using_directives_pass()
    {
        // The using directive names High but no High type is used, and both uses of Stock go down
        // from Mid to Low.
        string mid = """
            using Shop.High;
            namespace Shop.Mid;
            public class Shelf { public Low.Stock? Stock; public int Size => Low.Stock.Made; }
            """;
        string low = """
            namespace Shop.Low;
            public class Stock { public const int Made = 1; }
            public class Card { public High.Board? Asked; }
            """;

        Assert.Empty(Analyze(Layering, ("High/Board.cs", High), ("Mid/Shelf.cs", mid), ("Low/Stock.cs", low)));
    }

    [Fact]
    public void A_namespace_that_is_not_its_folders_and_a_folder_not_listed_are_errors()
    {
        // Each file breaks one rule: Stray lies in Low but declares the namespace of High, while
        // Odd's namespace fits its folder, which the layering does not list.
        string elsewhere = "namespace Shop.High;\npublic class Stray { }\n";
        string unlisted = "namespace Shop.Extra;\npublic class Odd { }\n";

        IReadOnlyList<Diagnostic> found = Analyze(Layering, ("Low/Stray.cs", elsewhere), ("Extra/Odd.cs", unlisted));

        Assert.Equal(["GL0002", "GL0003"], found.Select(d => d.Id).Order());
        Assert.Contains(found, d => d.GetMessage().Contains("Shop.High is not that of the folder Low", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("folder Low\nfolder Low", "the folder Low is listed twice")]
    [InlineData("folder Low\nlayer Mid", "cannot read \"layer Mid\"")]
    public void A_layering_file_that_cannot_be_read_is_an_error(string lines, string error)
    {
        // The namespace line is put first, so each case fails on its second folder line. The
        // source itself is an empty class in a listed folder and adds no report of its own.
        IReadOnlyList<Diagnostic> found = Analyze("namespace Shop\n" + lines, ("Low/Stock.cs", Low("")));

        Diagnostic d = Assert.Single(found);
        Assert.Equal("GL0004", d.Id);
        Assert.Contains(error, d.GetMessage(), StringComparison.Ordinal);
    }

    private sealed class Text(string path, string text) : AdditionalText
    {
        public override string Path { get; } = path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
