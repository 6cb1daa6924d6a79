using System.Globalization;
using Galley.Desktop;
using Galley.Platform.Input;

namespace Galley.BenchWindow;

/// <summary>
/// The benchmarks' window program's command line: its own flags (the bare loop, the demo's extra meshes), and the
/// rest read as the desktop program reads it.
/// </summary>
internal sealed class BenchOptions
{
    public const string Usage = """
        Benchmark flags (this program only):
          --bench-bare         the --bench measure for a bare raylib loop drawing the meshes of the demo (or of --scene)
          --extra N            add N lit meshes to the demo scene (for --bench and --bench-bare)
          --extra-static       mark the extra meshes static, so that they are merged by material
          --cooking            in the kitchen (--scene Game), a pot boiling and a pan frying on lit cookers, the
                               toast oven baking and 100 foods in view (for --bench and --bench-bare)
          --scene Demo         the demo scene, a small scene that shows what the renderer does
        """;

    private BenchOptions(DesktopOptions desktop)
    {
        Desktop = desktop;
    }

    /// <summary>The desktop program's flags among the words, read; a bad word of this program's own is its error.</summary>
    public DesktopOptions Desktop { get; }

    public bool BenchBare { get; private set; }

    /// <summary>Extra lit meshes added to the demo scene, for measuring.</summary>
    public int Extra { get; private set; }

    /// <summary>Whether the extra meshes are marked static (merged by material).</summary>
    public bool ExtraStatic { get; private set; }

    /// <summary>Sets the kitchen up as it is while cooking (for --bench and --bench-bare).</summary>
    public bool Cooking { get; private set; }

    /// <summary>What was wrong with this program's own flags, or null.</summary>
    public string? Error { get; private set; }

    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        var rest = new List<string>();
        bool bare = false, extraStatic = false, cooking = false;
        int extra = 0;
        string? error = null;
        for (int i = 0; i < args.Count && error is null; i++)
        {
            switch (args[i])
            {
                case "--bench-bare":
                    bare = true;
                    break;
                case "--extra-static":
                    extraStatic = true;
                    break;
                case "--cooking":
                    cooking = true;
                    break;
                case "--extra":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--extra needs a value";
                    }
                    else if (!int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out extra) || extra < 0)
                    {
                        error = $"--extra needs a whole number, not {InputScript.Printable(args[i])}";
                    }
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }
        DesktopOptions desktop = DesktopOptions.Parse(rest);
        if (error is null && desktop.Error is null && cooking && desktop.Scene != "Game")
        {
            error = "--cooking needs --scene Game";
        }
        return new BenchOptions(desktop) { BenchBare = bare, Extra = extra, ExtraStatic = extraStatic, Cooking = cooking, Error = error };
    }
}
