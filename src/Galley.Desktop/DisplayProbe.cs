using System.Runtime.InteropServices;

namespace Galley.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before any window call: without a display the window library
/// fails half-way and the next drawing call crashes the process. On Linux the window library speaks X11 only, so
/// the question is whether the X display named by DISPLAY opens.
/// </summary>
internal static class DisplayProbe
{
    public const string Advice = "on a machine without a display, run the game under xvfb-run (xvfb-run -a ./Galley, or from the source xvfb-run -a dotnet run --project src/Galley.Desktop)";

    /// <summary>Why no window can be opened here, or null when a display is there (or this system needs no check).</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return "no display could be opened: DISPLAY is not set";
        }
        // Without the X library here the window library cannot open a window either; let it say so in its words.
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return null;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close))
        {
            return null;
        }
        // XOpenDisplay(NULL) opens the display that DISPLAY names. A display server that many programs reach for at
        // the same moment (a session starting, a dozen windows opened at once) turns some away for an instant: asked
        // again a little later, it answers.
        for (int attempt = 0; ; attempt++)
        {
            IntPtr connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (connection != IntPtr.Zero)
            {
                ((delegate* unmanaged<IntPtr, int>)close)(connection);
                return null;
            }
            if (attempt == RetryDelaysMs.Length)
            {
                return $"no display could be opened: the display \"{display}\" does not answer";
            }
            Thread.Sleep(RetryDelaysMs[attempt]);
        }
    }

    /// <summary>The waits before asking a display that did not answer again: 1.55 s in all.</summary>
    private static readonly int[] RetryDelaysMs = [50, 100, 200, 400, 800];
}
