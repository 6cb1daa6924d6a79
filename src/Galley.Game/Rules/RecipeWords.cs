using System.Text.RegularExpressions;

namespace Galley.Game.Rules;

/// <summary>The names a recipe text may hold, sorted by what they are in the kitchen.</summary>
public sealed class RecipeWords
{
    private readonly Dictionary<string, WordKind> _kinds = new(StringComparer.Ordinal);

    public RecipeWords(IEnumerable<string> foods, IEnumerable<string> seasonings, IEnumerable<string> unmeasured)
    {
        foreach (string name in foods)
        {
            _kinds[name] = WordKind.Food;
        }
        foreach (string name in seasonings)
        {
            _kinds[name] = WordKind.Seasoning;
        }
        foreach (string name in unmeasured)
        {
            _kinds[name] = WordKind.Unmeasured;
        }
        // Longest first, so that 干大蒜 is read before 大蒜 and 辣椒粉 before 辣椒.
        Pattern = string.Join("|", _kinds.Keys.OrderByDescending(n => n.Length).ThenBy(n => n, StringComparer.Ordinal).Select(Regex.Escape));
    }

    /// <summary>A regular-expression alternation of every name, longest first.</summary>
    public string Pattern { get; }

    public WordKind KindOf(string name) => _kinds.TryGetValue(name, out WordKind kind) ? kind : WordKind.Unknown;

    /// <summary>Whether any known name occurs anywhere in the text.</summary>
    public bool Mentions(string text) => _kinds.Keys.Any(n => text.Contains(n, StringComparison.Ordinal));
}
