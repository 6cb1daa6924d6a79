using System.Reflection;

namespace Galley.Bench.Children;

/// <summary>How to launch the desktop program, the benchmarks' window program and this benchmark program as children.</summary>
internal static class Programs
{
    /// <summary>The built desktop program (the project reference builds it with the benchmarks), or null.</summary>
    public static (string Program, List<string> Prefix)? Desktop() => DesktopAssembly() is { } dll ? Launch(dll) : null;

    /// <summary>The desktop program's assembly as the build placed it, or null when it is not there.</summary>
    public static string? DesktopAssembly() => Built("DesktopProgram");

    /// <summary>The benchmarks' window program (the desktop's window and the bare raylib loop, one build), or null.</summary>
    public static (string Program, List<string> Prefix)? BenchWindow() => Built("BenchWindowProgram") is { } dll ? Launch(dll) : null;

    private static string? Built(string key)
    {
        string? dll = typeof(Programs).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value;
        return dll is not null && File.Exists(dll) ? dll : null;
    }

    /// <summary>This program again, as it was started.</summary>
    public static (string Program, List<string> Prefix) Self() => Launch(typeof(Programs).Assembly.Location);

    /// <summary>Whether a window can be opened: an X or Wayland display on Linux, always elsewhere.</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string DisplayName =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d :
        Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } w ? w :
        OperatingSystem.IsLinux() ? "none" : "desktop";

    /// <summary>The native launcher beside the assembly when there is one (as `dotnet run` starts it), else dotnet.</summary>
    private static (string, List<string>) Launch(string dll)
    {
        string host = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
        if (File.Exists(host))
        {
            return (host, new List<string>());
        }
        return ("dotnet", new List<string> { dll });
    }
}
