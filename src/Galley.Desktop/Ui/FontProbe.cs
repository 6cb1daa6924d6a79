using Galley.Platform.Rendering;
using Galley.Platform.Storage;
using Raylib_cs;

namespace Galley.Desktop.Ui;

/// <summary>
/// Loads each font file of a folder as the game loads its font, without a window (raylib's glyph rendering and atlas
/// packing run on the processor alone), and says in one line a file how it went: refused by the check, or loaded.
/// A file that would crash raylib's loader ends the run at its name. For the tests of damaged fonts.
/// </summary>
internal static class FontProbe
{
    public static int Run(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"galley: --check-fonts needs a folder, and {folder} is none");
            return 2;
        }
        foreach (string path in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(path);
            Console.Out.WriteLine($"{name}: loading");
            Console.Out.Flush();
            Console.Out.WriteLine($"{name}: {Probe(path)}");
        }
        return 0;
    }

    private static string Probe(string path)
    {
        FileText read = BoundedFile.ReadBytes(path, FontCheck.MaxFileBytes, out byte[] file);
        if (read.Status != FileTextStatus.Read)
        {
            return $"refused (not read: {read.Problem})";
        }
        if (FontCheck.Problem(file, out int[] codePoints) is { } damage)
        {
            return $"refused ({damage})";
        }
        int drawn = 0;
        foreach (int size in FontSet.Sizes)
        {
            drawn = Load(file, codePoints, size);
        }
        return $"loaded ({drawn} of {codePoints.Length} glyphs drawn)";
    }

    /// <summary>Renders the glyphs at one size and packs them into an atlas, as loading the font does; how many were drawn.</summary>
    private static unsafe int Load(byte[] file, int[] codePoints, int size)
    {
        int drawn = 0;
        fixed (byte* data = file)
        fixed (int* points = codePoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, size, points, codePoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return 0;
            }
            Rectangle* boxes = null;
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &boxes, codePoints.Length, size, 4, 0);
            for (int i = 0; i < codePoints.Length; i++)
            {
                drawn += glyphs[i].Image.Data is null ? 0 : 1;
            }
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(boxes);
            Raylib.UnloadFontData(glyphs, codePoints.Length);
        }
        return drawn;
    }
}
