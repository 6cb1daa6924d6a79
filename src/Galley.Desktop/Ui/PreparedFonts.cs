using Raylib_cs;

namespace Galley.Desktop.Ui;

/// <summary>
/// The game's font read and laid out in atlas pictures, not yet on the graphics card. <see cref="Upload"/> (once, on
/// the window's thread) makes the font set; a preparation never uploaded is freed by <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class PreparedFonts(FontSet set, List<PreparedFonts.Atlas> atlases) : IDisposable
{
    /// <summary>One size's glyphs, their places in the atlas, and the atlas picture.</summary>
    internal sealed class Atlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        public int Size { get; } = size;

        public int Count { get; } = count;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Image Image { get; } = image;
    }

    private List<Atlas>? _atlases = atlases;

    /// <summary>The font set, its atlases on the graphics card (the window must be open).</summary>
    public FontSet Upload()
    {
        List<Atlas> atlases = _atlases ?? throw new InvalidOperationException("The fonts were uploaded already.");
        _atlases = null;
        return atlases.Count == 0 ? set : set.Adopt(atlases);
    }

    public void Dispose()
    {
        if (_atlases is not null)
        {
            Free(_atlases);
            _atlases = null;
        }
    }

    internal static void Free(List<Atlas> atlases)
    {
        foreach (Atlas a in atlases)
        {
            Raylib.UnloadImage(a.Image);
            Raylib.UnloadFontData(a.Glyphs, a.Count);
            Raylib.MemFree(a.Recs);
        }
        atlases.Clear();
    }
}
