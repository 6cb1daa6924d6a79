/*
 * Paints the UI on top of the finished scene by walking the collected draw list once, later items
 * covering earlier ones. Draw sends each item to a plain rectangle, a stretched picture, a
 * nine-slice or laid-out text, taking textures from the shared cache and fonts from the shared
 * set, neither of which it disposes. DrawFigures is a separate path that fits diagnostic lines
 * into a box. Both turn the UI's upward y into raylib's downward y.
 */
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
        // Counts the whole list, including items skipped below for being fully transparent.
        ItemCount = items.Count;
        int screenHeight = engine.UI.ScreenHeight;
        foreach (UiDrawItem item in items)
        {
            Rect r = item.ScreenRect;
            // UI rectangles start at their bottom edge, raylib's at the top: on a screen 720 high,
            // y 20 with height 100 gives a top of 600.
            var dest = new Rectangle(r.X, screenHeight - (r.Y + r.Height), r.Width, r.Height);
            Raylib_cs.Color tint = ViewMath.ToRaylib(item.Color);
            // Skipping has to happen before the scissor begins, so that each begin still meets its
            // end.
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
        // raylib queues its quads; this sends them to the GPU now, before the caller goes on to
        // change any drawing state.
        Rlgl.DrawRenderBatchActive();
        // Two per listed item is an estimate: a nine-slice or a text takes more, a skipped item
        // none.
        stats.Add(1, items.Count * 2L);
    }

    /// <summary>
    /// A few lines of figures on a dark ground, in the place the screen keeps for them (a widget named "Figures"),
    /// sized to fill it; in the upper-left corner on a screen that keeps none.
    /// </summary>
    public void DrawFigures(Engine engine, IReadOnlyList<string> lines)
    {
        int screenHeight = engine.UI.ScreenHeight;
        // The fallback box is 78 high with its bottom 84 below the screen's top, which leaves a
        // margin of 6 after the flip.
        Rect place = engine.Scenes.Find("Figures")?.GetComponent<UIRect>()?.ScreenRect ?? new Rect(6, screenHeight - 84, 460, 78);
        var dest = new Rectangle(place.X, screenHeight - (place.Y + place.Height), place.Width, place.Height);
        Raylib.DrawRectangleRec(dest, new Raylib_cs.Color(0, 0, 0, 160));
        float pad = dest.Height * 0.08f;
        // Starts from the size at which the lines fill the height inside the padding: a box 78
        // high has 6.24 of padding at each end and shares 65.52 among the lines. The list must
        // hold at least one line, since Max throws on an empty one.
        float size = (dest.Height - 2 * pad) / (lines.Count * TextFlow.LineSpacing);
        float widest = lines.Max(l => _layout.Measure(l, size));
        if (widest > dest.Width - 2 * pad)
        {
            // Text width grows in proportion to size, so one scaling by the ratio makes the widest
            // line fit; the font is chosen only afterwards, for the final size.
            size *= (dest.Width - 2 * pad) / widest;
        }
        Font font = _fonts.For(size);
        for (int i = 0; i < lines.Count; i++)
        {
            var at = new Vector2(MathF.Round(dest.X + pad), MathF.Round(dest.Y + pad + i * TextFlow.LineHeight(size)));
            Raylib.DrawTextEx(font, lines[i], at, size, 0, Raylib_cs.Color.RayWhite);
        }
    }

    private void DrawText(in UiDrawItem item, Rectangle dest, Raylib_cs.Color tint)
    {
        float size = item.FontSize;
        Font font = _fonts.For(size);
        foreach (TextLine line in _layout.Lines(item.Text, size, item.Alignment, dest.Width, dest.Height, item.Columns))
        {
            // Line offsets are relative to the item's rectangle; whole-pixel positions keep glyphs
            // from blurring between pixels.
            var at = new Vector2(MathF.Round(dest.X + line.X), MathF.Round(dest.Y + line.Y));
            Raylib.DrawTextEx(font, line.Text, at, size, 0, tint);
        }
    }
}
