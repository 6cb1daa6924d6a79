using System.Numerics;
using Raylib_cs;

namespace Galley.Desktop.Ui;

/// <summary>
/// Draws a picture stretched to a rectangle with its edges kept: the four corners at a fixed size, the edges
/// stretched along their length, the middle stretched both ways. Rounded panels keep round corners at any size.
/// </summary>
internal static class NineSlice
{
    public static void Draw(Texture2D texture, float border, float screenBorder, Rectangle dest, Color tint)
    {
        float b = MathF.Min(border, MathF.Min(texture.Width, texture.Height) / 2f);
        // A rectangle smaller than two borders shrinks its corners rather than overlapping them.
        float d = MathF.Min(screenBorder, MathF.Min(dest.Width, dest.Height) / 2f);
        Span<float> sx = [0, b, texture.Width - b, texture.Width];
        Span<float> sy = [0, b, texture.Height - b, texture.Height];
        Span<float> dx = [dest.X, dest.X + d, dest.X + dest.Width - d, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + d, dest.Y + dest.Height - d, dest.Y + dest.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var target = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (source.Width > 0 && source.Height > 0 && target.Width > 0 && target.Height > 0)
                {
                    Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, tint);
                }
            }
        }
    }
}
