using Galley.Desktop.Bench;
using Galley.Game.CommandLine;
using Galley.Desktop.Diagnostics;
using Galley.Desktop.Host;

namespace Galley.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options = DesktopOptions.Parse(args);
        if (options.Error is not null)
        {
            Console.Error.WriteLine($"galley: {options.Error} (try --help)");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            Console.WriteLine(DesktopHost.HelpLine);
            return 0;
        }
        JitWarmUp.Start(options.BenchBare ? "startup-bare.jitprofile" : "startup.jitprofile");
        if (options.BenchBare)
        {
            return BareLoop.Run(options);
        }
        return new DesktopApp(options, args).Run();
    }
}
