/*
 * Checks at compile time that a project's code keeps to the folder order written in its layering
 * file. When a compilation starts, the file is found and parsed; if it has errors, only those are
 * reported. Otherwise a check runs on each source file's semantic model, first comparing its
 * namespaces with its folder, then testing each use of another type that NameUses finds. The
 * parsed file and the set of own names are built once and shared by those checks.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Galley.Layering;

/// <summary>
/// Holds a project to the order of its folders in its layering file (an additional file named
/// <see cref="FileName"/> in the project's folder): a name that resolves to a type of a folder listed later is an
/// error, unless the file accepts that use; so is a file whose namespace is not its folder's, and a folder the file
/// does not list.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class LayeringAnalyzer : DiagnosticAnalyzer
{
    public const string FileName = "layering.txt";

    public static readonly DiagnosticDescriptor UsesHigherFolder = new(
        "GL0001",
        "A folder uses one above it",
        "{0} may not use {1}: {2} lies above {0} in " + FileName,
        "Layering",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor NamespaceNotFolder = new(
        "GL0002",
        "A file's namespace is not its folder's",
        "The namespace {0} is not that of the folder {1}",
        "Layering",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor FolderNotListed = new(
        "GL0003",
        "A folder the layering file does not list",
        "The folder {0} is not in " + FileName + ": give it its place in the order",
        "Layering",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// Tagged as a compilation-end diagnostic because it is reported from an end action, unlike the
    /// other rules, which are reported while files are checked.
    /// </summary>
    public static readonly DiagnosticDescriptor FileNotRead = new(
        "GL0004",
        "The layering file cannot be read",
        FileName + ": {0}",
        "Layering",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        customTags: WellKnownDiagnosticTags.CompilationEnd);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } =
        ImmutableArray.Create(UsesHigherFolder, NamespaceNotFolder, FolderNotListed, FileNotRead);

    public override void Initialize(AnalysisContext context)
    {
        // Checks of different files may run at the same time, so Check keeps its working state in
        // locals and only reads the shared layering and names.
        context.EnableConcurrentExecution();
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.RegisterCompilationStartAction(start =>
        {
            AdditionalText? text = start.Options.AdditionalFiles.FirstOrDefault(f =>
                string.Equals(Path.GetFileName(f.Path), FileName, StringComparison.OrdinalIgnoreCase));
            // Without a layering file nothing is registered, so the project goes unchecked and
            // gets no error.
            if (text is null)
            {
                return;
            }
            // Text that cannot be obtained is parsed as empty, which yields the missing
            // "namespace" error rather than silence.
            LayeringFile layering = LayeringFile.Parse(text.GetText(start.CancellationToken)?.ToString() ?? "");
            // The layering file's own location defines the project folder, against which source
            // paths are measured.
            string projectFolder = Path.GetDirectoryName(text.Path) ?? "";
            if (layering.Errors.Count > 0)
            {
                // The start context cannot report diagnostics itself, so the errors wait for the
                // end action.
                start.RegisterCompilationEndAction(end =>
                {
                    foreach (string error in layering.Errors)
                    {
                        end.ReportDiagnostic(Diagnostic.Create(FileNotRead, Location.None, error));
                    }
                });
                // Stops before the file checks are registered, since a partly read order would
                // give misleading errors.
                return;
            }
            // Gathered once per compilation so that NameUses can skip the costly symbol lookup for
            // names the assembly does not declare.
            HashSet<string> names = NameUses.OwnNames(start.Compilation);
            start.RegisterSemanticModelAction(model => Check(model, layering, projectFolder, names));
        });
    }

    private static void Check(SemanticModelAnalysisContext context, LayeringFile layering, string projectFolder, ISet<string> names)
    {
        SyntaxTree tree = context.SemanticModel.SyntaxTree;
        SyntaxNode root = tree.GetRoot(context.CancellationToken);
        foreach (BaseNamespaceDeclarationSyntax ns in root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>())
        {
            string name = ns.Name.ToString();
            string? folder = FolderOfFile(tree.FilePath, projectFolder);
            // A null folder skips this comparison, but the listing check below still applies. For
            // example, Content/Data/A.cs gives "Content.Data", so a namespace ending in only
            // "Content" is reported, as is one outside the root.
            if (folder is not null && layering.FolderOf(name) != folder)
            {
                context.ReportDiagnostic(Diagnostic.Create(NamespaceNotFolder, ns.Name.GetLocation(), name, folder.Length == 0 ? "(the project's own)" : folder));
            }
            else if (layering.FolderOf(name) is string listed && !layering.Lists(listed))
            {
                // The root's folder is the empty string, which no folder line can list, so the
                // message shows the root namespace instead.
                context.ReportDiagnostic(Diagnostic.Create(FolderNotListed, ns.Name.GetLocation(), listed.Length == 0 ? layering.RootNamespace : listed));
            }
        }
        // One error a line for each type it should not name ("High.Board.Size" names Board twice).
        var reported = new HashSet<(int Line, string Type)>();
        foreach (NameUse use in NameUses.Of(context.SemanticModel, root, names, context.CancellationToken))
        {
            string? from = layering.FolderOf(use.FromNamespace);
            string? to = layering.FolderOf(use.ToNamespace);
            // Unlisted folders have no rank, and MayUse would throw on looking one up; their
            // namespace declarations are reported above.
            if (from is null || to is null || !layering.Lists(from) || !layering.Lists(to))
            {
                continue;
            }
            // With Rules listed before Screens, the ranks are 0 and 1: Screens may use Rules, but
            // Rules using Screens is an error unless accepted. The set is tried last, so only real
            // violations enter it, and a repeat on the same line is dropped.
            if (!layering.MayUse(from, to) && !layering.Accepts(use.FromType, use.ToType) &&
                reported.Add((use.Node.GetLocation().GetLineSpan().StartLinePosition.Line, use.ToType)))
            {
                context.ReportDiagnostic(Diagnostic.Create(UsesHigherFolder, use.Node.GetLocation(), from, to, use.ToType));
            }
        }
    }

    /// <summary>The folder of a source file under the project's folder, dotted; null for a file elsewhere (generated ones).</summary>
    private static string? FolderOfFile(string path, string projectFolder)
    {
        if (projectFolder.Length == 0 || string.IsNullOrEmpty(path))
        {
            return null;
        }
        string full = Path.GetFullPath(path);
        // The closing separator keeps a sibling with a longer name out: "/src/Game/" is no prefix
        // of "/src/GameTests/A.cs".
        string root = Path.GetFullPath(projectFolder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            return null;
        }
        // A file directly in the project folder gives an empty string here, matching what FolderOf
        // returns for the root namespace.
        string relative = Path.GetDirectoryName(full.Substring(root.Length)) ?? "";
        // Build output is skipped at any depth, by whole folder name, so a folder called "binary"
        // still counts.
        if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "obj" or "bin"))
        {
            return null;
        }
        // Dotted to compare directly with FolderOf, so "Content/Data" becomes "Content.Data".
        return relative.Replace(Path.DirectorySeparatorChar, '.');
    }
}
