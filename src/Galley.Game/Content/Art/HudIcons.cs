/*
 * Builds the centre prompts as textures, one per index, from plain shapes on a 96-pixel square.
 * Draw paints the same glyph twice, grown and dark on one Painter and at its true size in white on
 * another, then lays the white over the dark so that only a border remains visible. DrawAccent
 * adds the small coloured or dark details at the end. The index ties everything together: the
 * names and both switches must keep the same order.
 */
using System.Numerics;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Art;

/// <summary>
/// The centre prompts, in the order of the centre icon's children: hand, put down, into container, open door,
/// close door, trash, seasoning, liquid, knife, switch. White shapes with a dark edge, readable on any wall.
/// </summary>
internal static class HudIcons
{
    public const int Size = 96;

    /// <summary>
    /// The position in this array is the index that Draw, DrawGlyph and DrawAccent take, and the
    /// text becomes the end of the texture's name, so reordering or respelling an entry changes
    /// which picture is found under which name.
    /// </summary>
    public static readonly string[] Names =
    {
        "Hand", "PutdownTabel", "TakeinContainer", "OpenDoor", "CloseDoor", "Trash", "Seasoning", "Liquid", "Knief", "Switch",
    };

    private static readonly Color Ink = Tint.Rgb(250, 250, 250);
    private static readonly Color Edge = Tint.Rgb(30, 30, 36).WithAlpha(0.85f);
    private static readonly Color Accent = Tint.Rgb(255, 200, 60);

    /// <summary>
    /// The index must be from 0 to 9: the switches ignore other values, but the name lookup at the
    /// end throws.
    /// </summary>
    public static Texture2D Draw(int index)
    {
        var edge = new Painter(Size, Size);
        var ink = new Painter(Size, Size);
        // Growing by 5 pixels gives the dark border its thickness; both passes must use the same
        // glyph code, or border and shape would drift apart.
        DrawGlyph(edge, index, Edge, 5);
        DrawGlyph(ink, index, Ink, 0);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                Color c = ink.Get(x, y);
                edge.Blend(x, y, c, 1f);
            }
        }
        // Accents go on after the merge, because the white layer would otherwise cover them.
        DrawAccent(edge, index);
        return edge.ToTexture("HUD/" + Names[index]);
    }

    /// <summary>
    /// Paints one glyph, pushed outwards by grow pixels. Rectangles, corners and radii take g on
    /// each side, while line widths take g × 2 because a width spans both sides: a line of 10
    /// becomes 20 when grow is 5.
    /// </summary>
    private static void DrawGlyph(Painter p, int index, Color c, float grow)
    {
        float g = grow;
        switch (index)
        {
            case 0: // hand
                p.RoundRect(30 - g, 44 - g, 70 + g, 84 + g, 12 + g, c);
                for (int i = 0; i < 4; i++)
                {
                    // The distance from 1.5 makes the two middle fingers longest: the tips end at
                    // y = 27, 21, 21 and 27.
                    p.Line(36 + i * 10, 48, 36 + i * 10, 18 + Math.Abs(i - 1.5f) * 6, 9 + g * 2, c);
                }
                p.Line(32, 64, 18, 48, 9 + g * 2, c);
                break;
            case 1: // put down: arrow onto a table line
                p.Line(48, 12, 48, 56, 10 + g * 2, c);
                p.Polygon(new[] { new Vector2(30 - g, 48 - g), new Vector2(66 + g, 48 - g), new Vector2(48, 70 + g) }, c);
                p.Line(16, 80, 80, 80, 8 + g * 2, c);
                break;
            case 2: // into a bowl
                p.Line(48, 8, 48, 40, 10 + g * 2, c);
                p.Polygon(new[] { new Vector2(34 - g, 34 - g), new Vector2(62 + g, 34 - g), new Vector2(48, 52 + g) }, c);
                p.Polygon(new[] { new Vector2(14 - g, 56 - g), new Vector2(82 + g, 56 - g), new Vector2(66 + g, 86 + g), new Vector2(30 - g, 86 + g) }, c);
                break;
            case 3: // open door: frame with a door swung out
                p.Rect(22 - g, 10 - g, 74 + g, 88 + g, c);
                // The dark doorway belongs to the white pass only; in the grown pass its alpha is
                // 0. The door leaf follows, since it has to stand in front of the opening.
                p.Rect(28, 16, 68, 88, Edge.WithAlpha(grow > 0 ? 0 : 1));
                p.Polygon(new[] { new Vector2(28 - g, 16 - g), new Vector2(50 + g, 24 - g), new Vector2(50 + g, 92 + g), new Vector2(28 - g, 88 + g) }, c);
                break;
            case 4: // close door: a shut door with a knob
                p.Rect(24 - g, 10 - g, 72 + g, 88 + g, c);
                break;
            case 5: // trash bin
                p.Polygon(new[] { new Vector2(24 - g, 30 - g), new Vector2(72 + g, 30 - g), new Vector2(66 + g, 88 + g), new Vector2(30 - g, 88 + g) }, c);
                p.Rect(18 - g, 20 - g, 78 + g, 28 + g, c);
                p.Rect(40 - g, 12 - g, 56 + g, 20 + g, c);
                break;
            case 6: // seasoning shaker, tipped
                p.Ellipse(50, 52, 16 + g, 30 + g, c, -40);
                p.Ellipse(68, 30, 12 + g, 8 + g, c, -40);
                for (int i = 0; i < 4; i++)
                {
                    p.Disc(20 + i * 6, 70 + i * 5, 3 + g, c);
                }
                break;
            case 7: // liquid bottle and a drop
                p.RoundRect(40 - g, 34 - g, 66 + g, 84 + g, 8 + g, c);
                p.Rect(47 - g, 12 - g, 59 + g, 36 + g, c);
                p.Disc(24, 70, 8 + g, c);
                // The drop's triangle keeps its base at y = 68 in both passes, because the disc
                // below already supplies the grown lower part.
                p.Polygon(new[] { new Vector2(17 - g, 68), new Vector2(24, 52 - g), new Vector2(31 + g, 68) }, c);
                break;
            case 8: // knife
                p.Polygon(new[] { new Vector2(14 - g, 70 + g), new Vector2(62 + g, 24 - g), new Vector2(68 + g, 34 + g), new Vector2(24 + g, 76 + g) }, c);
                p.Line(64, 32, 84, 14, 12 + g * 2, c);
                break;
            case 9: // wall switch
                p.RoundRect(26 - g, 10 - g, 70 + g, 86 + g, 8 + g, c);
                break;
        }
    }

    /// <summary>
    /// Adds details at fixed sizes, with no grown copy. Indexes 0, 1 and 2 have none and pass
    /// through unchanged.
    /// </summary>
    private static void DrawAccent(Painter p, int index)
    {
        switch (index)
        {
            case 3:
                p.Disc(45, 56, 3, Edge);
                break;
            case 4:
                p.Disc(62, 52, 4, Edge);
                p.Rect(28, 16, 68, 18, Edge.WithAlpha(0.3f));
                break;
            case 5:
                for (int i = 0; i < 3; i++)
                {
                    p.Line(38 + i * 10, 40, 38 + i * 10, 80, 3, Edge);
                }
                break;
            case 8:
                // The brown line is 8 wide and shorter at both ends than the white handle of 12
                // beneath it, so about 2 pixels of white stay visible along each side.
                p.Line(66, 30, 82, 16, 8, Tint.Rgb(120, 70, 40));
                break;
            case 9:
                // The two halves of the rocker meet at y = 50, the upper one lit and the lower one
                // in shade.
                p.RoundRect(38, 22, 58, 50, 4, Accent);
                p.RoundRect(38, 50, 58, 74, 4, Edge.WithAlpha(0.4f));
                break;
            case 6:
                for (int i = 0; i < 3; i++)
                {
                    p.Disc(60 + i * 4, 30 - i * 3, 1.8f, Edge);
                }
                break;
            case 7:
                p.RoundRect(44, 50, 62, 80, 4, Tint.Rgb(250, 210, 60));
                p.Disc(24, 70, 5, Tint.Rgb(250, 210, 60));
                break;
        }
    }
}
