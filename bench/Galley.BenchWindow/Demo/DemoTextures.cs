/*
 * Computes the demo's floor and plank pictures pixel by pixel, so that the scene needs no image
 * files. DemoScene's Build calls each method once and gives the result to a material.
 */
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.BenchWindow.Demo;

/// <summary>Pictures drawn for the demo scene.</summary>
internal static class DemoTextures
{
    /// <summary>Square floor tiles with grout lines and a little variation between tiles.</summary>
    public static Texture2D FloorTiles(int tiles = 8, int tilePixels = 32)
    {
        int size = tiles * tilePixels;
        var t = new Texture2D("DemoFloor", size, size);
        // The fixed seed gives the tiles the same shades in each run.
        var random = new Random(7);
        var shades = new float[tiles * tiles];
        for (int i = 0; i < shades.Length; i++)
        {
            shades[i] = 0.9f + 0.1f * random.NextSingle();
        }
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int tx = x / tilePixels;
                int ty = y / tilePixels;
                // The first two pixels of each tile are grout, so at the picture's edges the lines
                // also fall on one side only.
                bool grout = x % tilePixels < 2 || y % tilePixels < 2;
                bool dark = (tx + ty) % 2 == 0;
                // Pixel (70, 40) lies in tile (2, 1), so it takes shade 10 of 64 and, 3 being odd,
                // the light colour.
                float s = shades[ty * tiles + tx];
                Color c = grout ? new Color(0.45f, 0.43f, 0.40f)
                    : dark ? new Color(0.72f * s, 0.62f * s, 0.50f * s) : new Color(0.92f * s, 0.88f * s, 0.80f * s);
                t.SetPixel(x, y, c);
            }
        }
        return t;
    }

    /// <summary>Wooden planks running along the picture's width.</summary>
    public static Texture2D Wood(int width = 128, int height = 64)
    {
        var t = new Texture2D("DemoWood", width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // The inner sine shifts the bands from row to row, which makes the grain wavy; the
                // result stays within 0 to 1.
                float grain = 0.5f + 0.5f * MathF.Sin(x * 0.15f + MathF.Sin(y * 0.4f) * 2f);
                bool seam = y % 16 == 0;
                float v = seam ? 0.35f : 0.55f + 0.12f * grain;
                t.SetPixel(x, y, new Color(v, v * 0.7f, v * 0.45f));
            }
        }
        return t;
    }
}
