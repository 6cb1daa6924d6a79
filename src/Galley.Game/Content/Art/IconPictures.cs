/*
 * Builds 96-pixel square icon textures for foods, wares, kitchen tools, heat sources and
 * seasonings. Every public method follows the same path: Backdrop makes a fresh Painter with the
 * disc already on it, the subject is drawn over that from back to front, and ToTexture turns the
 * result into a named texture. Foods and wares hand the middle step to FoodSketch and WareSketch,
 * while the other subjects are drawn here from literal coordinates. Nothing is kept between calls,
 * so asking twice for an icon draws it twice.
 */
using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Art;

/// <summary>The item icons: the thing drawn on a light disc.</summary>
internal static class IconPictures
{
    /// <summary>
    /// Only the backdrop, the sketch centres and the seasonings' horizontal positions follow this
    /// value. The other coordinates below are literal pixels on a 96 grid, so a new size means
    /// rescaling them too.
    /// </summary>
    public const int Size = 96;

    private static Painter Backdrop()
    {
        var p = new Painter(Size, Size);
        // A half-transparent disc one pixel lower and one wider than the light one, which covers
        // all but a thin shadow along the lower rim.
        p.Disc(Size / 2f, Size / 2f + 1, 45, Tint.Rgb(150, 140, 120).WithAlpha(0.5f));
        p.Disc(Size / 2f, Size / 2f, 44, Tint.Rgb(250, 246, 236));
        p.Ring(Size / 2f, Size / 2f, 43, 2, Tint.Rgb(214, 200, 176));
        return p;
    }

    public static Texture2D Food(FoodRow food)
    {
        Painter p = Backdrop();
        FoodSketch.Draw(p, food, Size / 2f, Size / 2f, 34);
        return p.ToTexture("ItemIcon/Food/" + food.Path);
    }

    public static Texture2D Ware(WareRow ware)
    {
        Painter p = Backdrop();
        WareSketch.Draw(p, ware.Kind, Size / 2f, Size / 2f, 34);
        // Wares, the knife and the ladle share the foods' name prefix, so a path used by two of
        // them would give two textures the same name.
        return p.ToTexture("ItemIcon/Food/" + ware.Path);
    }

    /// <summary>The knife: a steel blade and a wooden handle.</summary>
    public static Texture2D Knife(string path)
    {
        Painter p = Backdrop();
        p.Polygon(new[] { new System.Numerics.Vector2(16, 62), new System.Numerics.Vector2(58, 30), new System.Numerics.Vector2(66, 40), new System.Numerics.Vector2(24, 68) }, Tint.Rgb(120, 128, 138));
        // The lighter blade lies just inside the darker one, whose uncovered margin reads as an
        // outline; swapping the two calls would hide the light blade.
        p.Polygon(new[] { new System.Numerics.Vector2(18, 60), new System.Numerics.Vector2(58, 32), new System.Numerics.Vector2(64, 39), new System.Numerics.Vector2(24, 65) }, Tint.Rgb(206, 212, 220));
        p.Line(64, 36, 82, 22, 10, Tint.Rgb(110, 70, 40));
        return p.ToTexture("ItemIcon/Food/" + path);
    }

    /// <summary>The ladle: a round bowl on a long handle.</summary>
    public static Texture2D Ladle(string path)
    {
        Painter p = Backdrop();
        p.Line(40, 56, 78, 16, 6, Tint.Rgb(150, 156, 166));
        p.Disc(34, 62, 17, Tint.Rgb(150, 156, 166));
        p.Disc(34, 61, 13, Tint.Rgb(200, 206, 214));
        return p.ToTexture("ItemIcon/Food/" + path);
    }

    /// <summary>
    /// A heat source, by its kind: a gas cooker's burner with its blue flames, an oven with its door open, the sink's
    /// basin under its tap.
    /// </summary>
    public static Texture2D Heat(HeatKind kind)
    {
        Painter p = Backdrop();
        Color steel = Tint.Rgb(120, 128, 138);
        switch (kind)
        {
            case HeatKind.GasCooker:
                p.RoundRect(18, 40, 78, 76, 6, Tint.Rgb(40, 40, 46));
                p.Ellipse(48, 54, 20, 7, Tint.Rgb(70, 130, 255));
                // Painting the plate's own colour over the middle of the blue ellipse leaves a
                // ring of flame, 20 - 13 = 7 pixels wide at the sides and 7 - 4 = 3 above and
                // below.
                p.Ellipse(48, 54, 13, 4, Tint.Rgb(40, 40, 46));
                foreach (float x in new[] { 34f, 48f, 62f })
                {
                    p.Polygon(new Vector2[] { new(x - 5, 50), new(x, 30), new(x + 5, 50) }, Tint.Rgb(110, 170, 255));
                }
                break;
            case HeatKind.WaterPool:
                p.RoundRect(18, 50, 78, 74, 8, steel);
                p.RoundRect(24, 54, 72, 68, 5, Tint.Rgb(70, 76, 86));
                p.Line(52, 26, 52, 40, 5, steel);
                p.Line(52, 26, 40, 26, 5, steel);
                p.Line(40, 30, 40, 48, 3, Tint.Rgb(150, 200, 255));
                break;
            default:
                // Every kind without a case of its own ends here and gets the oven picture; only
                // the shell's colour sets DecoctOven apart.
                Color shell = kind == HeatKind.DecoctOven ? Tint.Rgb(150, 50, 40) : Tint.Rgb(170, 176, 186);
                p.RoundRect(18, 24, 78, 74, 5, shell);
                p.Rect(25, 36, 71, 68, Tint.Rgb(30, 30, 34));
                p.Rect(29, 56, 67, 58, Tint.Rgb(255, 140, 40));
                p.Disc(70, 30, 3, Tint.Rgb(240, 80, 60));
                break;
        }
        return p.ToTexture("ItemIcon/Heat/" + kind);
    }

    public static Texture2D Seasoning(SeasoningRow row)
    {
        Painter p = Backdrop();
        float cx = Size / 2f;
        if (row.IsLiquid)
        {
            Color glass = Tint.Rgb(220, 236, 236).WithAlpha(0.9f);
            p.RoundRect(cx - 16, 36, cx + 16, 82, 8, glass);
            p.Rect(cx - 6, 18, cx + 6, 40, glass);
            p.RoundRect(cx - 14, 46, cx + 14, 80, 6, row.Color);
            p.Rect(cx - 7, 12, cx + 7, 20, Tint.Rgb(150, 60, 40));
            // The label goes on after the contents, which span 46 to 80, so their colour still
            // shows above 54 and below 66.
            p.Rect(cx - 16, 54, cx + 16, 66, Color.White.WithAlpha(0.85f));
            p.Disc(cx, 60, 4, row.Color.Shade(0.8f));
            p.Line(cx - 11, 42, cx - 11, 76, 3, Color.White.WithAlpha(0.5f));
        }
        else
        {
            p.RoundRect(cx - 15, 32, cx + 15, 80, 5, Tint.Rgb(236, 240, 244).WithAlpha(0.95f));
            p.RoundRect(cx - 13, 44, cx + 13, 78, 4, row.Color);
            p.RoundRect(cx - 16, 20, cx + 16, 34, 4, Tint.Rgb(120, 120, 130));
            for (int i = -1; i <= 1; i++)
            {
                p.Disc(cx + i * 8, 26, 2, Tint.Rgb(40, 40, 44));
            }
            p.Rect(cx - 15, 52, cx + 15, 62, Color.White.WithAlpha(0.8f));
            p.Line(cx - 9, 57, cx + 9, 57, 2, row.Color.Shade(0.6f));
            for (int i = 0; i < 6; i++)
            {
                // The hash places the grains the same way on each run: x falls in 38 to 58 and y
                // in 66 to 76, which keeps them below the label and, with their 1.5 radius, inside
                // the contents. The path's length seeds x alone, so rows with equally long paths
                // share one pattern.
                p.Disc(cx - 10 + Noise.Hash(i, 1, row.TexPath.Length) * 20, 66 + Noise.Hash(i, 2) * 10, 1.5f, row.Color.Shade(0.75f));
            }
        }
        return p.ToTexture("ItemIcon/Seasoning/" + row.TexPath);
    }
}
