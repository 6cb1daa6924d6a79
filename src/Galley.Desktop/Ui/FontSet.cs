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

    public static FontSet Load(string path) => Prepare(path).Upload();

    /// <summary>
    /// Reads the font file and lays out every size's glyphs in their atlas pictures: work on the CPU alone, which may
    /// run on any thread while the window opens. <see cref="PreparedFonts.Upload"/> then hands the atlases to the
    /// graphics card, on the window's thread. Only a regular file of at most <see cref="FontCheck.MaxFileBytes"/> is
    /// read, and its tables are checked (<see cref="FontCheck"/>) before raylib gets the very bytes checked; a font
    /// that fails is not used: <see cref="Problem"/> says why, and raylib's default font draws.
    /// </summary>
    public static unsafe PreparedFonts Prepare(string path)
    {
        FileText read = BoundedFile.ReadBytes(path, FontCheck.MaxFileBytes, out byte[] file);
        switch (read.Status)
        {
            case FileTextStatus.Missing:
                return new PreparedFonts(new FontSet(path, 0, $"font file not found: {path}"), []);
            case FileTextStatus.Read:
                break;
            default:
                return new PreparedFonts(new FontSet(path, 0, $"font file not read: {read.Problem}"), []);
        }
        if (FontCheck.Problem(file, out int[] codePoints) is { } damage)
        {
            return new PreparedFonts(new FontSet(path, 0, $"font file damaged ({damage}): {path}"), []);
        }
        FontMetrics metrics;
        try
        {
            metrics = FontMetrics.Read(file);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException)
        {
            return new PreparedFonts(new FontSet(path, 0, $"font file unreadable: {e.Message}"), []);
        }
        var set = new FontSet(path, codePoints.Length, null, metrics);
        var atlases = new List<PreparedFonts.Atlas>();
        fixed (byte* data = file)
        fixed (int* points = codePoints)
        {
            foreach (int size in Sizes)
            {
                GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, size, points, codePoints.Length, FontType.Default);
                if (glyphs is null)
                {
                    PreparedFonts.Free(atlases);
                    return new PreparedFonts(new FontSet(path, 0, $"raylib could not load the font {path}"), []);
                }
                Rectangle* recs = null;
                Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, size, GlyphPadding, 0);
                atlases.Add(new PreparedFonts.Atlas(size, codePoints.Length, glyphs, recs, atlas));
            }
        }
        return new PreparedFonts(set, atlases);
    }

    /// <summary>Pixels round each glyph in its atlas, as raylib leaves for a font it loads itself.</summary>
    private const int GlyphPadding = 4;

    /// <summary>A prepared font's atlases on the graphics card: the finished set, or raylib's default font and why.</summary>
    internal unsafe FontSet Adopt(IReadOnlyList<PreparedFonts.Atlas> atlases)
    {
        uint defaultTexture = Raylib.GetFontDefault().Texture.Id;
        foreach (PreparedFonts.Atlas a in atlases)
        {
            Raylib_cs.Texture2D texture = Raylib.LoadTextureFromImage(a.Image);
            Raylib.UnloadImage(a.Image);
            var font = new Font { BaseSize = a.Size, GlyphCount = a.Count, GlyphPadding = GlyphPadding, Texture = texture, Recs = a.Recs, Glyphs = a.Glyphs };
            if (texture.Id == 0 || texture.Id == defaultTexture)
            {
                Dispose();
                return new FontSet(Path, 0, $"raylib could not load the font {Path}");
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts.Add(font);
        }
        return this;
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
