using System.Runtime.InteropServices;
using Galley.Desktop.Ui;

namespace Galley.Desktop;

/// <summary>
/// Whether the game's own files are all there before anything is opened: the assets folder with the font, and the
/// window library (raylib) for this system. A damaged or half-unpacked folder is named in one line, not met later
/// as a crash or a screen of question marks.
/// </summary>
internal static class InstallCheck
{
    public const string Advice = "unpack the whole archive again";

    /// <summary>What is missing, or null when everything is there.</summary>
    public static string? Problem()
    {
        string folder = AppContext.BaseDirectory;
        string assets = Path.Combine(folder, "assets");
        if (!Directory.Exists(assets))
        {
            return $"the game's files are incomplete: the assets folder is missing from {folder}";
        }
        if (!File.Exists(FontSet.DefaultPath))
        {
            return $"the game's files are incomplete: {Path.GetRelativePath(folder, FontSet.DefaultPath)} is missing from {folder}";
        }
        // The same search as the calls into raylib make: beside the program, or where the build's runtime file says.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out IntPtr raylib))
        {
            return $"the game's files are incomplete: the window library {NativeName} is missing from {folder}";
        }
        NativeLibrary.Free(raylib);
        return null;
    }

    private static string NativeName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
}
