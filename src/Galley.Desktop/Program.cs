using Galley.Desktop.Bench;
using Galley.Desktop.Diagnostics;
using Galley.Game.CommandLine;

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
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Galley {GameVersion.Text}");
            return 0;
        }
        if (options.CheckFonts is not null)
        {
            return Ui.FontProbe.Run(options.CheckFonts);
        }
        if (InstallCheck.Problem() is { } missing)
        {
            Console.Error.WriteLine($"galley: {missing} ({InstallCheck.Advice})");
            return 1;
        }
        if (DisplayProbe.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"galley: {noDisplay}; {DisplayProbe.Advice}");
            return 1;
        }
        JitWarmUp.Start(options.BenchBare ? "startup-bare.jitprofile" : "startup.jitprofile");
        if (options.BenchBare)
        {
            return BareLoop.Run(options);
        }
        using var app = new DesktopApp(options);
        return app.Run();
    }
}
