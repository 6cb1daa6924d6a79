using System.Diagnostics;
using Galley.Tests.Support;

namespace Galley.Tests.Support;

/// <summary>
/// Runs the built desktop program. In a window by default: without a display (no DISPLAY set) it runs under
/// xvfb-run, so the window tests work from a bare `dotnet test` on a machine that has Xvfb. Without
/// <c>display</c> it runs as it is, with the environment changes given. Another copy of the program can be given.
/// </summary>
internal static class DesktopProcess
{
    public static (int ExitCode, string Output) Run(string arguments, TimeSpan timeout) => Run(arguments, timeout, display: true);

    public static (int ExitCode, string Output) Run(string arguments, TimeSpan timeout, bool display, IReadOnlyDictionary<string, string?>? environment = null,
        string? program = null)
    {
        program ??= RepoPaths.BuiltAssembly("src", "Galley.Desktop");
        Assert.True(File.Exists(program), $"build the solution first: {program} is missing");
        bool virtualDisplay = display && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // A built assembly runs on dotnet; a published program runs by itself.
        string launch = program.EndsWith(".dll", StringComparison.Ordinal) ? $"dotnet \"{program}\"" : $"\"{program}\"";
        var start = virtualDisplay
            ? new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1920x1080x24\" {launch} {arguments}")
            : program.EndsWith(".dll", StringComparison.Ordinal)
                ? new ProcessStartInfo("dotnet", $"\"{program}\" {arguments}")
                : new ProcessStartInfo(program, arguments);
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using Process process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // The wait only guards against a program that hangs: the tests run side by side, and on a busy machine a
        // rendered run can take twice what it takes alone.
        TimeSpan guard = timeout * 2;
        if (!process.WaitForExit(guard))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop program did not finish within {guard}: {arguments}");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
