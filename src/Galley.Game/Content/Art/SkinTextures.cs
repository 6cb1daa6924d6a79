/*
 * Draws the kitchen surfaces pixel by pixel. Draw picks a pattern method, colours and seed from
 * the skin and part, and the method fills a new square Painter through Set, looping strictly
 * inside its bounds. The patterns share one idea: integer division by a cell size names the tile,
 * plank or brick, the remainder finds its joints, and Noise varies the tone. As the noise depends
 * only on position and seed, a skin looks the same whenever it is drawn.
 */
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Art;

/// <summary>
/// The four kitchen skins: a floor ("dimian": tiles, wood, stone or checker) and three walls ("qiangm" the main
/// wall, "qiang2" the splash-back, "qiang3" the upper wall and ceiling) of plaster, tiles, brick or panels.
/// </summary>
internal static class SkinTextures
{
    public const int Count = 4;
    public const int Size = 256;

    /// <summary>
    /// These strings are both the switch keys in Draw and the last part of the registered resource
    /// path, so they must change together.
    /// </summary>
    public static readonly string[] Parts = { "dimian", "qiangm", "qiang2", "qiang3" };

    public static Texture2D Draw(int skin, string part)
    {
        // The last arm serves skin 3's "qiang3" but also catches any other pair, so an unknown
        // part gives panels rather than an exception.
        Painter p = (skin, part) switch
        {
            (0, "dimian") => Tiles(Tint.Rgb(226, 214, 190), Tint.Rgb(150, 136, 116), 64, 3, 11),
            (1, "dimian") => Wood(Tint.Rgb(170, 112, 64), 21),
            (2, "dimian") => Stone(Tint.Rgb(150, 150, 146), 31),
            (3, "dimian") => Checker(Tint.Rgb(236, 236, 230), Tint.Rgb(40, 44, 52), 64),
            (0, "qiangm") => Plaster(Tint.Rgb(240, 230, 206), 41),
            (0, "qiang2") => Tiles(Tint.Rgb(246, 246, 242), Tint.Rgb(180, 184, 186), 32, 2, 42),
            (0, "qiang3") => Panels(Tint.Rgb(214, 178, 128), 43),
            (1, "qiangm") => Brick(Tint.Rgb(170, 78, 56), Tint.Rgb(210, 200, 186), 51),
            (1, "qiang2") => Tiles(Tint.Rgb(96, 140, 196), Tint.Rgb(230, 234, 240), 32, 2, 52),
            (1, "qiang3") => Plaster(Tint.Rgb(246, 244, 238), 53),
            (2, "qiangm") => Panels(Tint.Rgb(110, 150, 110), 61),
            (2, "qiang2") => Checker(Tint.Rgb(240, 240, 240), Tint.Rgb(30, 30, 34), 32),
            (2, "qiang3") => Plaster(Tint.Rgb(200, 200, 196), 63),
            (3, "qiangm") => Tiles(Tint.Rgb(160, 214, 196), Tint.Rgb(240, 244, 240), 42, 2, 71),
            (3, "qiang2") => Brick(Tint.Rgb(140, 140, 146), Tint.Rgb(70, 70, 74), 72),
            _ => Panels(Tint.Rgb(70, 60, 70), 73),
        };
        return p.ToTexture("Skin/" + skin + "/" + part);
    }

    private static Painter Tiles(Color tile, Color grout, int cell, int groutWidth, int seed)
    {
        var p = new Painter(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int gx = x % cell;
                int gy = y % cell;
                // Grout is drawn only on the left and top of a cell; the neighbouring cell's grout
                // closes the other two sides.
                bool isGrout = gx < groutWidth || gy < groutWidth;
                // The fractal part runs on across tiles, while the hash takes the tile's number
                // and so gives one shade per tile. Together they stay below 0.18, so tones run
                // from 0.94 to about 1.12.
                float n = Noise.Fractal(x / 16f, y / 16f, seed) * 0.12f + Noise.Hash(x / cell, y / cell, seed) * 0.06f;
                p.Set(x, y, isGrout ? grout : tile.Shade(0.94f + n));
            }
        }
        return p;
    }

    private static Painter Wood(Color wood, int seed)
    {
        var p = new Painter(Size, Size);
        const int plank = 32;
        for (int y = 0; y < Size; y++)
        {
            int row = y / plank;
            for (int x = 0; x < Size; x++)
            {
                // The offset depends on the row alone, so a plank shifts as a whole and the end
                // joints of neighbouring rows are staggered.
                int offset = (int)(Noise.Hash(row, 0, seed) * Size);
                int xs = (x + offset) % Size;
                // Each row has two end joints, 128 pixels apart, because the wrapped xs passes 0
                // and 128 once each.
                bool seam = y % plank == 0 || xs % 128 == 0;
                // Lines repeat about every 7 pixels down the plank. The noise bends them, and
                // since it is stretched far more along x than y, they wave gently along the board.
                float grain = MathF.Sin((y + Noise.Fractal(xs / 40f, y / 6f, seed) * 14f) * 0.9f) * 0.06f;
                // The quotient xs / 128 is 0 or 1, so each of a row's two boards gets its own
                // tone.
                float tone = 0.85f + Noise.Hash(row, xs / 128, seed + 1) * 0.25f + grain;
                p.Set(x, y, seam ? wood.Shade(0.5f) : wood.Shade(tone));
            }
        }
        return p;
    }

    private static Painter Stone(Color stone, int seed)
    {
        var p = new Painter(Size, Size);
        const int cell = 64;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int row = y / cell;
                // Odd rows move by half a block. The shifted value is not wrapped: it reaches 287,
                // so the last part block in those rows counts as number 4 with its own tone.
                int xs = x + (row % 2) * (cell / 2);
                bool joint = y % cell < 3 || xs % cell < 3;
                float n = Noise.Fractal(x / 10f, y / 10f, seed);
                float tone = 0.8f + n * 0.35f + Noise.Hash(xs / cell, row, seed) * 0.15f;
                // Each block leans up to halfway towards a warmer grey. The separate seed keeps
                // that tint independent of the block's brightness.
                p.Set(x, y, joint ? stone.Shade(0.55f) : stone.Mix(Tint.Rgb(170, 160, 140), Noise.Hash(xs / cell, row, seed + 5) * 0.5f).Shade(tone));
            }
        }
        return p;
    }

    private static Painter Checker(Color a, Color b, int cell)
    {
        var p = new Painter(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // The top-left cell has the sum 0 and takes colour a; a step of one cell in either
                // direction changes the parity and so the colour.
                bool odd = ((x / cell) + (y / cell)) % 2 == 1;
                float n = 0.96f + Noise.Fractal(x / 20f, y / 20f, 9) * 0.06f;
                p.Set(x, y, (odd ? b : a).Shade(n));
            }
        }
        return p;
    }

    private static Painter Plaster(Color wall, int seed)
    {
        var p = new Painter(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Broad blotches about 12 pixels wide plus a fine grain hashed per pixel, giving
                // tones from 0.93 to about 1.07.
                float n = Noise.Fractal(x / 12f, y / 12f, seed) * 0.1f + Noise.Hash(x, y, seed) * 0.04f;
                p.Set(x, y, wall.Shade(0.93f + n));
            }
        }
        return p;
    }

    private static Painter Brick(Color brick, Color mortar, int seed)
    {
        var p = new Painter(Size, Size);
        const int h = 32;
        const int w = 64;
        for (int y = 0; y < Size; y++)
        {
            int row = y / h;
            for (int x = 0; x < Size; x++)
            {
                // Shifts odd rows by half a brick, so upright joints do not line up between
                // neighbouring rows.
                int xs = x + (row % 2) * (w / 2);
                bool joint = y % h < 4 || xs % w < 4;
                float tone = 0.8f + Noise.Hash(xs / w, row, seed) * 0.3f + Noise.Fractal(x / 6f, y / 6f, seed) * 0.1f;
                p.Set(x, y, joint ? mortar : brick.Shade(tone));
            }
        }
        return p;
    }

    private static Painter Panels(Color panel, int seed)
    {
        var p = new Painter(Size, Size);
        const int w = 64;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int gx = x % w;
                // Three dark pixels make the groove and the next three a lit edge; the rest has
                // streaks drawn out along x, since the noise changes much faster down than across.
                float tone = gx < 3 ? 0.6f : gx < 6 ? 1.12f : 0.95f + Noise.Fractal(x / 30f, y / 4f, seed) * 0.1f;
                p.Set(x, y, panel.Shade(tone));
            }
        }
        return p;
    }
}
