using System.Diagnostics;
using Galley.Tests.Support;

namespace Galley.Tests.Desktop;

/// <summary>
/// Runs the built desktop program in a window. Without a display (no DISPLAY set) it runs under xvfb-run, so the
/// window tests work from a bare `dotnet test` on a machine that has Xvfb.
/// </summary>
internal static class DesktopProcess
{
    public static (int ExitCode, string Output) Run(string arguments, TimeSpan timeout)
    {
        string program = RepoPaths.BuiltAssembly("src", "Galley.Desktop");
        Assert.True(File.Exists(program), $"build the solution first: {program} is missing");
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = display
            ? new ProcessStartInfo("dotnet", $"\"{program}\" {arguments}")
            : new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1920x1080x24\" dotnet \"{program}\" {arguments}");
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using Process process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop program did not finish within {timeout}: {arguments}");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
