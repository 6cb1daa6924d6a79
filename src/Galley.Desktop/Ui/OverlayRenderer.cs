using System.Numerics;
using Galley.Desktop.Rendering;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Raylib_cs;

namespace Galley.Desktop.Ui;

/// <summary>Draws the UI's draw list over the scene: pictures, plain rectangles and texts, in the list's order.</summary>
internal sealed class OverlayRenderer
{
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly TextLayout _layout;

    public OverlayRenderer(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _layout = new TextLayout(fonts);
    }

    /// <summary>Items drawn in the last frame.</summary>
    public int ItemCount { get; private set; }

    public void Draw(Engine engine, RenderStats stats)
    {
        List<UiDrawItem> items = engine.UI.CollectDrawables();
        ItemCount = items.Count;
        int screenHeight = engine.UI.ScreenHeight;
        foreach (UiDrawItem item in items)
        {
            Rect r = item.ScreenRect;
            var dest = new Rectangle(r.X, screenHeight - (r.Y + r.Height), r.Width, r.Height);
            Raylib_cs.Color tint = ViewMath.ToRaylib(item.Color);
            if (tint.A == 0)
            {
                continue;
            }
            if (item.Clip is { } clip)
            {
                Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(screenHeight - (clip.Y + clip.Height)), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            if (item.Kind == UiDrawKind.Image)
            {
                if (item.Sprite is null)
                {
                    Raylib.DrawRectangleRec(dest, tint);
                }
                else
                {
                    Raylib_cs.Texture2D texture = _textures.Get(item.Sprite);
                    if (item.SliceBorder > 0)
                    {
                        NineSlice.Draw(texture, item.SliceBorder, item.SliceScreen, dest, tint);
                    }
                    else
                    {
                        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0, tint);
                    }
                }
            }
            else if (item.Text.Length > 0 && item.FontSize > 0)
            {
                DrawText(item, dest, tint);
            }
            if (item.Clip is not null)
            {
                Raylib.EndScissorMode();
            }
        }
        Rlgl.DrawRenderBatchActive();
        stats.Add(1, items.Count * 2L);
    }

    private void DrawText(in UiDrawItem item, Rectangle dest, Raylib_cs.Color tint)
    {
        float size = item.FontSize;
        Font font = _fonts.For(size);
        foreach (TextLine line in _layout.Lines(item.Text, size, item.Alignment, dest.Width, dest.Height, item.Columns))
        {
            var at = new Vector2(MathF.Round(dest.X + line.X), MathF.Round(dest.Y + line.Y));
            Raylib.DrawTextEx(font, line.Text, at, size, 0, tint);
        }
    }
}
