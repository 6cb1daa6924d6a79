using Galley.BenchWindow.Demo;
using Galley.Desktop;
using Galley.Platform.Core;

namespace Galley.BenchWindow;

/// <summary>
/// The benchmarks' window program: the desktop program's window with the demo scene besides the game's, or in its
/// place (--bench-bare) a bare raylib loop drawing the same meshes, both from this one build.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        BenchOptions bench = BenchOptions.Parse(args);
        if (bench.Error is not null)
        {
            Console.Error.WriteLine($"galley: {bench.Error} (try --help)");
            return 2;
        }
        void Demo(Engine engine) => DemoScene.Register(engine, bench.Extra, bench.ExtraStatic);
        Action<Engine>? stage = bench.Cooking ? CookingStage.Apply : null;
        return bench.BenchBare
            ? Launch.Run(bench.Desktop, new(Demo, stage), BenchOptions.Usage, () => BareLoop.Run(bench.Desktop, Demo, stage), "startup-bare.jitprofile")
            : Launch.Run(bench.Desktop, new(Demo, stage), BenchOptions.Usage);
    }
}
