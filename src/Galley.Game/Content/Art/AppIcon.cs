using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Art;

/// <summary>
/// The game's own icon, for the window and the desktop's menus: a steaming pot on a warm tile. Drawn at any size
/// from the same shapes, laid out on a 256-pixel grid.
/// </summary>
public static class AppIcon
{
    public const int FileSize = 256;

    private static readonly Color Tile = Tint.Rgb(214, 84, 46);
    private static readonly Color TileEdge = Tint.Rgb(150, 52, 30);
    private static readonly Color Pot = Tint.Rgb(246, 240, 226);
    private static readonly Color PotShade = Tint.Rgb(206, 196, 178);
    private static readonly Color Ink = Tint.Rgb(58, 34, 26);
    private static readonly Color Steam = Tint.Rgb(255, 255, 255).WithAlpha(0.85f);
    private static readonly Color Flame = Tint.Rgb(255, 196, 64);

    public static Texture2D Draw(int size = FileSize)
    {
        float k = size / 256f;
        var p = new Painter(size, size);
        p.RoundRect(8 * k, 8 * k, 248 * k, 248 * k, 48 * k, TileEdge);
        p.RoundRect(14 * k, 12 * k, 242 * k, 238 * k, 44 * k, Tile);
        // Three curls of steam rising from the pot.
        for (int curl = 0; curl < 3; curl++)
        {
            float x = (92 + curl * 36) * k;
            for (int i = 0; i < 12; i++)
            {
                float y0 = (104 - i * 5) * k;
                float y1 = (104 - (i + 1) * 5) * k;
                float x0 = x + MathF.Sin(i * 0.7f + curl) * 7 * k;
                float x1 = x + MathF.Sin((i + 1) * 0.7f + curl) * 7 * k;
                p.Line(x0, y0, x1, y1, 9 * k * (1 - i / 20f), Steam);
            }
        }
        // The pot: handles, body, a darker belly, the rim.
        p.RoundRect(34 * k, 130 * k, 70 * k, 146 * k, 7 * k, Ink);
        p.RoundRect(186 * k, 130 * k, 222 * k, 146 * k, 7 * k, Ink);
        p.RoundRect(58 * k, 116 * k, 198 * k, 204 * k, 22 * k, Ink);
        p.RoundRect(64 * k, 122 * k, 192 * k, 198 * k, 17 * k, Pot);
        p.RoundRect(64 * k, 168 * k, 192 * k, 198 * k, 17 * k, PotShade);
        p.RoundRect(50 * k, 110 * k, 206 * k, 128 * k, 9 * k, Ink);
        p.RoundRect(55 * k, 114 * k, 201 * k, 124 * k, 5 * k, Pot);
        // The flame under it.
        for (int f = 0; f < 3; f++)
        {
            float cx = (104 + f * 24) * k;
            p.Ellipse(cx, 220 * k, 8 * k, 12 * k, Flame);
        }
        return p.ToTexture("AppIcon");
    }
}
