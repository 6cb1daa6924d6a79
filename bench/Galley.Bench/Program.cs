/*
 * Picks one benchmark or helper run from the first command-line word and hands its result back as
 * the process exit code. With no arguments the mode is "all", which can also be typed. The suite
 * modes share one runner, while the others each go to their own class, some with a second
 * argument.
 */
using Galley.Bench.Children;
using Galley.Bench.Kitchen;

namespace Galley.Bench;

public static class Program
{
    public const string Usage = """
        Galley benchmarks: dotnet run -c Release --project bench/Galley.Bench [-- MODE]
          (none)               the whole suite: tables, targets and a last line of figures
          headless             only the headless kitchen frames and the ray casts
          mixer                only the sound mixer's frame with 8 to 500 cues and its allocation
          render               only the rendered kitchen, start-up and memory (needs a display for the window rows)
          startup              only start-up and memory, of the source build and of the published one
          published            only the published Linux build (tools/release.sh): start-up and its first 600 frames
          physics              the platform's physics step against bare Jitter2 on 350 boxes
          profile [N]          where the headless kitchen frame goes, with N extra items (default 0)
          first-frame DIR      (a child of the suite) the kitchen's first frame, then the peak memory
          prefs-writer DIR     (a child of the storage tests) writes preferences until killed
          hold-data DIR        (a child of the storage tests) holds the data folder as a game does until killed
        """;

    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "all";
        switch (mode)
        {
            case "all" or "headless" or "mixer" or "render" or "startup" or "published":
                // The word is passed on unchanged, and Suite.Run compares it with its own list of
                // parts. A mode accepted here but unknown there would run no section and still
                // return 0.
                return Suite.Run(mode);
            case "physics":
                return PhysicsBench.Run();
            case "profile":
                // A missing or unparsable count falls back to 0 without a message: "profile 100"
                // gives 100, "profile abc" gives 0.
                return FrameProfile.Run(args.Length > 1 && int.TryParse(args[1], out int extra) ? extra : 0);
            case "first-frame" when args.Length > 1:
                return HeadlessStartup.RunChild(args[1]);
            case "prefs-writer" when args.Length > 1:
                return PreferenceWriter.Run(args[1]);
            case "hold-data" when args.Length > 1:
                return DataHolder.Run(args[1]);
            // Also reached by a known mode whose DIR is missing, since its guard fails:
            // "prefs-writer" alone prints the usage and returns 2.
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
