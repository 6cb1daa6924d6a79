using Galley.Platform.Rendering;
using Raylib_cs;
using GTexture = Galley.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Galley.Desktop.Rendering;

/// <summary>Scene pictures on the GPU: uploaded once, updated in place when their version changes, dropped when unused.</summary>
internal sealed class TextureCache : IDisposable
{
    private const int KeepUnusedFrames = 300;

    private readonly Dictionary<GTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GTexture> _lettered = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    /// <summary>Writes a texture's word onto its pixels, once, before it is first uploaded (set once the fonts are in).</summary>
    public Action<GTexture>? Letterer { get; set; }

    /// <summary>raylib's 1×1 white texture, for untextured surfaces.</summary>
    public static RlTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public RlTexture Get(GTexture? texture)
    {
        if (texture is null)
        {
            return White;
        }
        if (_entries.TryGetValue(texture, out Entry? entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version != texture.Version)
            {
                Raylib.UpdateTexture(entry.Texture, texture.Pixels);
                if (entry.Texture.Mipmaps > 1)
                {
                    RlTexture t = entry.Texture;
                    Raylib.GenTextureMipmaps(ref t);
                }
                entry.Version = texture.Version;
            }
            return entry.Texture;
        }
        if (texture.Lettering is not null && Letterer is not null && _lettered.Add(texture))
        {
            Letterer(texture);
        }
        RlTexture uploaded = Upload(texture);
        _entries[texture] = new Entry(uploaded) { Version = texture.Version, LastUsed = _frame };
        return uploaded;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % KeepUnusedFrames != 0)
        {
            return;
        }
        foreach ((GTexture texture, Entry entry) in _entries.ToList())
        {
            // Sweeps come every 300 frames, so a picture goes after 301 to 600 idle ones: last
            // used at frame 10, it survives the sweep at 300 (age 290) and goes at 600.
            if (_frame - entry.LastUsed > KeepUnusedFrames)
            {
                Raylib.UnloadTexture(entry.Texture);
                _entries.Remove(texture);
            }
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        _entries.Clear();
    }

    /// <summary>
    /// Uploads a texture with its mipmaps, halved on the CPU: asking the driver to make them costs a software renderer
    /// tens of milliseconds a texture the first time, which fell on the first frame.
    /// </summary>
    private static unsafe RlTexture Upload(GTexture texture)
    {
        byte[] levels = MipChain.Build(texture.Pixels, texture.Width, texture.Height, out int count);
        RlTexture result;
        fixed (byte* pixels = levels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            result = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(result, count > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(result, TextureWrap.Repeat);
        return result;
    }

    private sealed class Entry(RlTexture texture)
    {
        public RlTexture Texture { get; } = texture;

        public int Version { get; set; }

        public int LastUsed { get; set; }
    }
}
