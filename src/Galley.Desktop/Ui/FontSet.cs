using Galley.Platform.Rendering;
using Galley.Platform.Storage;
using Raylib_cs;

namespace Galley.Desktop.Ui;

/// <summary>
/// The game's font at a few pixel sizes, each loaded with exactly the characters the font file has. Texts pick the
/// smallest size at least as large as they are drawn, so glyphs are scaled down a little, never up much.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string FileName = "NotoSansCJKsc-Subset.otf";

    /// <summary>The pixel sizes the font is loaded at.</summary>
    internal static readonly int[] Sizes = [24, 48, 96];

    private readonly List<Font> _fonts = new();

    private FontSet(string? path, int codePointCount, string? problem, FontMetrics? metrics = null)
    {
        Path = path;
        CodePointCount = codePointCount;
        Problem = problem;
        Metrics = metrics;
    }

    /// <summary>The font file's advance widths, by which texts are laid out; null while raylib's default font draws.</summary>
    public FontMetrics? Metrics { get; }

    public string? Path { get; }

    public int CodePointCount { get; }

    /// <summary>Why the game's font is not in use (raylib's default font draws instead), or null.</summary>
    public string? Problem { get; }

    public bool Loaded => _fonts.Count > 0;

    public static string DefaultPath => System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);

    /// <summary>
    /// The game's font from its file: only a regular file of at most <see cref="FontCheck.MaxFileBytes"/> is read, its
    /// tables are checked (<see cref="FontCheck"/>) before raylib gets them, and raylib loads the checked bytes
    /// themselves. A font that fails is not used: <see cref="Problem"/> says why, and raylib's default font draws.
    /// </summary>
    public static FontSet Load(string path)
    {
        FileText read = BoundedFile.ReadBytes(path, FontCheck.MaxFileBytes, out byte[] file);
        switch (read.Status)
        {
            case FileTextStatus.Missing:
                return new FontSet(path, 0, $"font file not found: {path}");
            case FileTextStatus.Read:
                break;
            default:
                return new FontSet(path, 0, $"font file not read: {read.Problem}");
        }
        if (FontCheck.Problem(file, out int[] codePoints) is { } damage)
        {
            return new FontSet(path, 0, $"font file damaged ({damage}): {path}");
        }
        FontMetrics metrics;
        try
        {
            metrics = FontMetrics.Read(file);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException)
        {
            return new FontSet(path, 0, $"font file unreadable: {e.Message}");
        }
        var set = new FontSet(path, codePoints.Length, null, metrics);
        uint defaultTexture = Raylib.GetFontDefault().Texture.Id;
        foreach (int size in Sizes)
        {
            Font font = Raylib.LoadFontFromMemory(".otf", file, size, codePoints, codePoints.Length);
            if (font.Texture.Id == 0 || font.Texture.Id == defaultTexture)
            {
                set.Dispose();
                return new FontSet(path, 0, $"raylib could not load the font {path}");
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            set._fonts.Add(font);
        }
        return set;
    }

    /// <summary>The font to draw at this pixel size.</summary>
    public Font For(float pixels)
    {
        if (_fonts.Count == 0)
        {
            return Raylib.GetFontDefault();
        }
        foreach (Font f in _fonts)
        {
            if (f.BaseSize >= pixels * 0.9f)
            {
                return f;
            }
        }
        return _fonts[^1];
    }

    public void Dispose()
    {
        foreach (Font f in _fonts)
        {
            Raylib.UnloadFont(f);
        }
        _fonts.Clear();
    }
}
