/*
 * Composes one dish picture with a Painter, back to front: striped cloth, plate shadow and plate,
 * then the foods in a ring, then the seasoning dots. The layout depends only on the dish index and
 * its rows, with Noise giving repeatable positions for the dots.
 */
using Galley.Game.Content.Data;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Art;

/// <summary>The dish pictures: a plate on a cloth with the dish's foods drawn on it and its seasonings sprinkled.</summary>
internal static class RecipePictures
{
    public const int Width = 240;
    public const int Height = 180;

    public static Texture2D Draw(int index)
    {
        var p = new Painter(Width, Height);
        Color cloth = Tint.Rgb(198, 70, 60);
        p.Fill(Tint.Rgb(236, 224, 200));
        for (int i = 0; i < Width; i += 30)
        {
            p.Rect(i, 0, i + 15, Height, cloth.WithAlpha(0.25f));
        }
        for (int j = 0; j < Height; j += 30)
        {
            // Where the bands cross, the two 0.25 layers add up to about 0.44, giving a checked
            // cloth.
            p.Rect(0, j, Width, j + 15, cloth.WithAlpha(0.25f));
        }
        float cx = Width / 2f;
        float cy = Height / 2f + 4;
        p.Ellipse(cx + 3, cy + 6, 104, 72, Tint.Rgb(60, 40, 30).WithAlpha(0.35f));
        p.Ellipse(cx, cy, 104, 72, Tint.Rgb(214, 220, 228));
        p.Ellipse(cx, cy - 2, 100, 68, Tint.Rgb(252, 252, 250));
        p.Ellipse(cx, cy, 72, 48, Tint.Rgb(240, 242, 246));

        List<FoodRow> foods = RecipeDishes.FoodsOf(index).ToList();
        int n = Math.Max(foods.Count, 1);
        for (int i = 0; i < foods.Count; i++)
        {
            // Foods are spread evenly round the plate, and the index turns the whole ring so that
            // dishes with equal counts differ.
            float angle = MathF.PI * 2 * i / n + index * 0.7f;
            float r = foods.Count == 1 ? 0 : 36;
            // One or two foods get 34, three get 24, and five or more stay at 22.
            float size = foods.Count <= 2 ? 34 : 27 - Math.Min(foods.Count, 5);
            FoodSketch.Draw(p, foods[i], cx + MathF.Cos(angle) * r * 1.3f, cy + MathF.Sin(angle) * r * 0.75f, size);
        }
        int k = 0;
        foreach (SeasoningRow s in RecipeDishes.SeasoningsOf(index))
        {
            // k keeps counting across seasonings; restarting it would put each seasoning's dots on
            // the same spots.
            for (int d = 0; d < 5; d++, k++)
            {
                float x = cx + (Noise.Hash(k, index, 3) - 0.5f) * 150;
                float y = cy + (Noise.Hash(k, index, 4) - 0.5f) * 90;
                p.Disc(x, y, s.IsLiquid ? 4 : 1.6f, s.Color.Shade(0.9f).WithAlpha(s.IsLiquid ? 0.55f : 0.9f));
            }
        }
        return p.ToTexture("Greens/" + RecipeDishes.Names[index]);
    }
}
