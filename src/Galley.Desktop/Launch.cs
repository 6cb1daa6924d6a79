using Galley.Desktop.Diagnostics;
using Galley.Platform.Core;

namespace Galley.Desktop;

/// <summary>
/// From a read command line to the window: a bad line is told (exit code 2), --help and --version print and end,
/// --check-fonts checks its font files and ends, a damaged install or a missing display is named in one line (exit
/// code 1), then the start-up profile is started and the game's window runs, or the loop given in its place.
/// </summary>
public static class Launch
{
    /// <param name="options">The desktop program's command line, read.</param>
    /// <param name="scenes">Scenes to offer besides the game's, and what to set up in the first one once loaded.</param>
    /// <param name="moreUsage">Lines that --help prints after the program's own.</param>
    /// <param name="instead">A loop to run in place of the game's window.</param>
    /// <param name="profile">The start-up profile's file name beside the program.</param>
    public static int Run(DesktopOptions options, SceneHooks? scenes = null, string? moreUsage = null, Func<int>? instead = null,
        string profile = "startup.jitprofile")
    {
        if (options.Error is not null)
        {
            Console.Error.WriteLine($"galley: {options.Error} (try --help)");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage + (moreUsage is null ? "" : Environment.NewLine + moreUsage));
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
        JitWarmUp.Start(profile);
        if (instead is not null)
        {
            return instead();
        }
        using var app = new DesktopApp(options, scenes);
        return app.Run();
    }
}
