/*
 * Holds the game's own sources to their layering file. The sources are compiled once and shared by
 * the tests: one asks for a clean compile and an empty analyzer report, and one adds a probe file
 * to a copy and expects a single error in it. The last gathers the type-to-type uses, keeps those
 * that go up the folder order and compares them with the accept lines in both directions. It then
 * reduces the uses to folder edges and writes out the groups that Cycles finds.
 */
using Galley.Layering;
using Microsoft.CodeAnalysis;
using Xunit.Abstractions;

namespace Galley.Tests.Architecture;

/// <summary>
/// The game's folders in the order of src/Galley.Game/layering.txt, on the game's own sources as the compiler reads
/// them: a file that names a higher folder fails, however it names it; every accept line is a use the code makes;
/// the folders that still lead back to themselves do so only through the accepted uses.
/// </summary>
public sealed class GameLayeringTests(ITestOutputHelper output)
{
    /// <summary>
    /// Compiled on first use and then reused. With returns a new GameSources, so a probe file does
    /// not show up in the sources the other tests read.
    /// </summary>
    private static readonly Lazy<GameSources> Game = new(() =>
        GameSources.Compile("Galley.Game", [typeof(Galley.Platform.Core.Engine).Assembly]));

    [Fact]
    public void The_games_sources_compile_here_and_keep_the_order()
    {
        Assert.Empty(Game.Value.CompileErrors);
        Assert.Empty(Game.Value.Layered());
    }

    [Theory]
    [InlineData("typeof(Wiring.KitchenWiring)")]
    [InlineData("nameof(Galley.Game.Content.Scenes.KitchenParts)")]
    [InlineData("Screens.UICtrl.Instance")]
    public void A_file_in_the_data_that_names_a_higher_folder_fails(string named)
    {
        GameSources probed = Game.Value.With("Content/Data/Probe.cs",
            $"namespace Galley.Game.Content.Data;\ninternal static class Probe\n{{\n    public static object Named => {named};\n}}\n");

        Diagnostic error = Assert.Single(probed.LayeredIn("Content/Data/Probe.cs"));
        Assert.Equal("GL0001", error.Id);
        Assert.StartsWith("Content.Data may not use ", error.GetMessage(), StringComparison.Ordinal);
        Assert.EndsWith("Probe.cs", error.Location.SourceTree!.FilePath, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_accepted_use_is_made_and_only_accepted_uses_close_a_cycle()
    {
        LayeringFile layering = Game.Value.Layering;
        List<NameUse> uses = Game.Value.Uses().ToList();
        string Folder(string ns) => layering.FolderOf(ns) ?? ns;
        // Uses shrink to a set of type pairs, the form of the accept lines, so ten uses of one
        // type by another count once. Both folders must be listed, or the order says nothing about
        // them.
        var upward = uses.Where(u => layering.Lists(Folder(u.FromNamespace)) && layering.Lists(Folder(u.ToNamespace)) &&
                                     !layering.MayUse(Folder(u.FromNamespace), Folder(u.ToNamespace)))
            .Select(u => (u.FromType, u.ToType)).ToHashSet();
        // An accept line is also stale when the order itself allows the use, since such a pair is
        // not in upward.
        var unused = layering.Accepted.Except(upward).Select(a => $"accept {a.Item1} -> {a.Item2}").Order().ToList();
        Assert.True(unused.Count == 0, "layering.txt accepts uses the code no longer makes: remove " + string.Join("; ", unused));
        var unaccepted = upward.Except(layering.Accepted).Select(a => $"{a.Item1} -> {a.Item2}").Order().ToList();
        Assert.True(unaccepted.Count == 0, "uses of a higher folder that layering.txt does not accept: " + string.Join("; ", unaccepted));

        // The folders that lead back to themselves, and the accepted uses that make them do so.
        var edges = uses.Select(u => (From: Folder(u.FromNamespace), To: Folder(u.ToNamespace))).Where(e => e.From != e.To).ToHashSet();
        foreach (List<string> cycle in Cycles(edges))
        {
            output.WriteLine($"cycle of {cycle.Count}: {string.Join(", ", cycle)}");
            foreach ((string from, string to) in upward.Where(u => cycle.Contains(Folder(TypeNamespace(u.FromType))) && cycle.Contains(Folder(TypeNamespace(u.ToType)))))
            {
                output.WriteLine($"  {from} -> {to}");
            }
        }
    }

    /// <summary>
    /// Cuts at the last dot: Shop.Low.Card gives Shop.Low. A name without a dot makes the range
    /// throw.
    /// </summary>
    private static string TypeNamespace(string fullName) => fullName[..fullName.LastIndexOf('.')];

    /// <summary>The strongly connected groups of more than one folder (Tarjan's algorithm).</summary>
    private static List<List<string>> Cycles(HashSet<(string From, string To)> edges)
    {
        var next = edges.GroupBy(e => e.From).ToDictionary(g => g.Key, g => g.Select(e => e.To).Order().ToList());
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var found = new List<List<string>>();
        void Visit(string v)
        {
            // The count is read before v is added, so the first folder gets 0 and the next 1.
            index[v] = low[v] = index.Count;
            stack.Push(v);
            foreach (string w in next.GetValueOrDefault(v) ?? [])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (stack.Contains(w))
                {
                    // A folder already popped belongs to a finished group, so an edge to it must
                    // not lower low[v].
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            // v is the root of its group when nothing under it reaches further back. For A -> B ->
            // A, A gets 0 and B gets 1; the edge back lowers low[B] to 0, so B pops nothing and A
            // pops both.
            if (low[v] == index[v])
            {
                var group = new List<string>();
                string w;
                do
                {
                    w = stack.Pop();
                    group.Add(w);
                }
                while (w != v);
                if (group.Count > 1)
                {
                    found.Add(group.Order().ToList());
                }
            }
        }
        foreach (string v in edges.SelectMany(e => new[] { e.From, e.To }).Distinct().Order())
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }
        return found;
    }
}
