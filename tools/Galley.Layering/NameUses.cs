using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Galley.Layering;

/// <summary>One use of a type of the same assembly: where, from which type, of which type (full names of top-level types).</summary>
public sealed class NameUse
{
    public NameUse(SyntaxNode node, string fromType, string fromNamespace, string toType, string toNamespace)
    {
        Node = node;
        FromType = fromType;
        FromNamespace = fromNamespace;
        ToType = toType;
        ToNamespace = toNamespace;
    }

    public SyntaxNode Node { get; }

    public string FromType { get; }

    public string FromNamespace { get; }

    public string ToType { get; }

    public string ToNamespace { get; }
}

/// <summary>
/// Every use a file makes of the types of its own assembly, as the compiler resolved it: each name (a type, a member,
/// a constant, a name in <c>nameof</c> or <c>typeof</c>, an attribute, an alias, <c>using static</c>), each
/// <c>var</c> and target-typed <c>new()</c> by the type it stands for. A member counts as its type's; a nested type as
/// the top-level type it sits in. Using directives name nothing by themselves; documentation comments are not read.
/// </summary>
public static class NameUses
{
    /// <param name="names">
    /// The names of the assembly's own types and members (<see cref="OwnNames"/>): other names are not looked up, since
    /// they cannot resolve to the assembly's types; null looks every name up.
    /// </param>
    public static IEnumerable<NameUse> Of(SemanticModel model, SyntaxNode node, ISet<string>? names = null, CancellationToken cancel = default)
    {
        IAssemblySymbol own = model.Compilation.Assembly;
        var declared = new Dictionary<SyntaxNode, INamedTypeSymbol?>();
        var aliases = new HashSet<string>();
        foreach (UsingDirectiveSyntax u in node.DescendantNodesAndSelf(n => n is CompilationUnitSyntax || n is BaseNamespaceDeclarationSyntax).OfType<UsingDirectiveSyntax>())
        {
            if (u.Alias is not null)
            {
                aliases.Add(u.Alias.Name.Identifier.ValueText);
            }
        }
        foreach (SyntaxNode n in node.DescendantNodesAndSelf())
        {
            if (!(n is SimpleNameSyntax || n is ImplicitObjectCreationExpressionSyntax) || n.Parent is UsingDirectiveSyntax || InNamespaceName(n))
            {
                continue;
            }
            if (names is not null && n is SimpleNameSyntax simple && simple.Identifier.ValueText is string text &&
                !names.Contains(text) && !aliases.Contains(text) && text != "var")
            {
                continue;
            }
            ISymbol? used = n is ImplicitObjectCreationExpressionSyntax
                ? model.GetTypeInfo(n, cancel).Type
                : Resolve(model.GetSymbolInfo(n, cancel));
            INamedTypeSymbol? toType = TopLevelType(used);
            if (toType is null || !SymbolEqualityComparer.Default.Equals(toType.ContainingAssembly, own))
            {
                continue;
            }
            INamedTypeSymbol? fromType = DeclaringType(model, n, declared, cancel);
            if (fromType is null || SymbolEqualityComparer.Default.Equals(fromType, toType))
            {
                continue;
            }
            yield return new NameUse(n, FullName(fromType), Namespace(fromType), FullName(toType), Namespace(toType));
        }
    }

    /// <summary>The names of every type and member the assembly declares.</summary>
    public static HashSet<string> OwnNames(Compilation compilation)
    {
        var names = new HashSet<string>();
        var pending = new Stack<INamespaceOrTypeSymbol>();
        pending.Push(compilation.Assembly.GlobalNamespace);
        while (pending.Count > 0)
        {
            foreach (ISymbol member in pending.Pop().GetMembers())
            {
                names.Add(member.Name);
                if (member is INamespaceOrTypeSymbol inner)
                {
                    pending.Push(inner);
                }
            }
        }
        return names;
    }

    /// <summary>The full name of a type ("Galley.Game.Rules.Configs").</summary>
    public static string FullName(INamedTypeSymbol type) => Namespace(type) is { Length: > 0 } ns ? ns + "." + type.MetadataName : type.MetadataName;

    public static string Namespace(INamedTypeSymbol type) =>
        type.ContainingNamespace is { IsGlobalNamespace: false } ns ? ns.ToDisplayString() : "";

    /// <summary>The symbol a name stands for (an alias's target, as the compiler gives it), or its first candidate.</summary>
    private static ISymbol? Resolve(SymbolInfo info)
    {
        if (info.Symbol is not null)
        {
            return info.Symbol;
        }
        return info.CandidateSymbols.Length > 0 ? info.CandidateSymbols[0] : null;
    }

    /// <summary>The top-level type a symbol is or belongs to; null for namespaces, locals, parameters and the like.</summary>
    private static INamedTypeSymbol? TopLevelType(ISymbol? symbol)
    {
        INamedTypeSymbol? type = symbol switch
        {
            null => null,
            INamedTypeSymbol named => named,
            IArrayTypeSymbol array => TopLevelType(array.ElementType),
            IMethodSymbol { MethodKind: MethodKind.ReducedExtension } reduced => reduced.ReducedFrom?.ContainingType,
            IMethodSymbol or IFieldSymbol or IPropertySymbol or IEventSymbol => symbol.ContainingType,
            _ => null,
        };
        if (type is null)
        {
            return null;
        }
        type = type.OriginalDefinition;
        while (type.ContainingType is not null)
        {
            type = type.ContainingType.OriginalDefinition;
        }
        return type;
    }

    /// <summary>The top-level type whose declaration holds the node (its attributes and base list too); null outside any.</summary>
    private static INamedTypeSymbol? DeclaringType(SemanticModel model, SyntaxNode node, Dictionary<SyntaxNode, INamedTypeSymbol?> declared, CancellationToken cancel)
    {
        SyntaxNode? declaration = null;
        for (SyntaxNode? n = node; n is not null; n = n.Parent)
        {
            if (n is BaseTypeDeclarationSyntax || n is DelegateDeclarationSyntax)
            {
                declaration = n;
            }
        }
        if (declaration is null)
        {
            return null;
        }
        if (!declared.TryGetValue(declaration, out INamedTypeSymbol? type))
        {
            type = TopLevelType(model.GetDeclaredSymbol(declaration, cancel));
            declared[declaration] = type;
        }
        return type;
    }

    /// <summary>True inside the name of a namespace declaration.</summary>
    private static bool InNamespaceName(SyntaxNode node)
    {
        for (SyntaxNode? n = node; n is not null; n = n.Parent)
        {
            if (n.Parent is BaseNamespaceDeclarationSyntax ns && ns.Name == n)
            {
                return true;
            }
            if (n is not NameSyntax)
            {
                return false;
            }
        }
        return false;
    }
}
