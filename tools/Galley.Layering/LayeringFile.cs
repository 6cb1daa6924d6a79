using System;
using System.Collections.Generic;

namespace Galley.Layering;

/// <summary>
/// A project's layering file: its root namespace, its folders from the bottom up, and the uses of a higher folder
/// that are accepted as the design's own. A folder's code may name what lies in its own folder and in the folders
/// listed before it. Folders and types are written relative to the root namespace, dotted ("Content.Data",
/// "Rules.Configs").
/// <code>
/// namespace Galley.Game
/// folder Rules
/// folder Screens
/// accept Rules.Configs -> Screens.Greens   (a comment runs from "#" to the end of a line)
/// </code>
/// </summary>
public sealed class LayeringFile
{
    private readonly Dictionary<string, int> _rank = new(StringComparer.Ordinal);
    private readonly HashSet<(string From, string To)> _accepted = new();
    private readonly List<string> _errors = new();

    private LayeringFile()
    {
    }

    /// <summary>The root namespace, e.g. "Galley.Game".</summary>
    public string RootNamespace { get; private set; } = "";

    /// <summary>What could not be read, one line each with its line number.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>The folders from the bottom up.</summary>
    public IEnumerable<string> Folders => _rank.Keys;

    /// <summary>The accepted uses, by full type names.</summary>
    public IEnumerable<(string From, string To)> Accepted => _accepted;

    public static LayeringFile Parse(string text)
    {
        var file = new LayeringFile();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line.Substring(0, hash);
            }
            line = line.Trim();
            if (line.Length == 0)
            {
                continue;
            }
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "namespace" when words.Length == 2:
                    file.RootNamespace = words[1];
                    break;
                case "folder" when words.Length == 2:
                    if (file._rank.ContainsKey(words[1]))
                    {
                        file._errors.Add($"line {i + 1}: the folder {words[1]} is listed twice");
                    }
                    else
                    {
                        file._rank[words[1]] = file._rank.Count;
                    }
                    break;
                case "accept" when words.Length == 4 && words[2] == "->":
                    file._accepted.Add((file.Full(words[1]), file.Full(words[3])));
                    break;
                default:
                    file._errors.Add($"line {i + 1}: cannot read \"{line}\"");
                    break;
            }
        }
        if (file.RootNamespace.Length == 0)
        {
            file._errors.Add("no \"namespace\" line");
        }
        return file;
    }

    /// <summary>The folder of a namespace ("Galley.Game.Content.Data" → "Content.Data"), or null when it is not under the root.</summary>
    public string? FolderOf(string ns)
    {
        if (ns == RootNamespace)
        {
            return "";
        }
        return ns.StartsWith(RootNamespace + ".", StringComparison.Ordinal) ? ns.Substring(RootNamespace.Length + 1) : null;
    }

    /// <summary>Whether the folder is listed.</summary>
    public bool Lists(string folder) => _rank.ContainsKey(folder);

    /// <summary>Whether code in one folder may name a type of another (both listed).</summary>
    public bool MayUse(string from, string to) => from == to || _rank[to] < _rank[from];

    /// <summary>Whether this use of a higher folder is one the file accepts.</summary>
    public bool Accepts(string fromType, string toType) => _accepted.Contains((fromType, toType));

    private string Full(string relative) => RootNamespace + "." + relative;
}
