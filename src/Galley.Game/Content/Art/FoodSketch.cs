/*
 * Paints one food onto a caller's Painter as a stack of flat shapes, picked by the food's shape
 * and coloured from its two colours. All coordinates are offsets from the centre multiplied by s,
 * so the picture scales as a whole, and y grows downwards, so a minus on cy moves a part up. Later
 * calls cover earlier ones, which makes the order within a case part of the picture: outline or
 * shadow first, then body, then highlights and details. Nothing is kept between calls; the result
 * is only what was painted on p.
 */
using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Platform.Mathematics;

namespace Galley.Game.Content.Art;

/// <summary>Draws a food in two dimensions, recognisable by shape and colour, centred on a point.</summary>
internal static class FoodSketch
{
    /// <summary>Draws the food about 2 × s pixels wide around (cx, cy).</summary>
    public static void Draw(Painter p, FoodRow f, float cx, float cy, float s)
    {
        Color c = f.Color;
        Color a = f.Accent;
        // The darker tone is painted first and slightly larger, so that it shows as a rim; the
        // lighter one makes highlights. Both follow the row's main colour, so a recoloured food
        // keeps its shading.
        Color dark = c.Shade(0.7f);
        Color light = c.Mix(Color.White, 0.35f);
        // There is no default case: a shape not listed here paints nothing, without an error, and
        // the caller's background stays bare. A new shape needs its own case.
        switch (f.Shape)
        {
            case FoodShape.Lumpy:
                p.Ellipse(cx, cy, s * 0.95f, s * 0.7f, dark, -12);
                // The body is smaller than the dark ellipse under it and shifted up and left by
                // 0.05 × s, so the rim comes out thicker at the lower right, as if lit from the
                // upper left. The round and oval foods use the same trick.
                p.Ellipse(cx - s * 0.05f, cy - s * 0.05f, s * 0.88f, s * 0.62f, c, -12);
                p.Ellipse(cx - s * 0.3f, cy - s * 0.25f, s * 0.3f, s * 0.16f, light, -12);
                foreach ((float dx, float dy) in new[] { (0.3f, 0.1f), (-0.2f, 0.25f), (0.5f, -0.2f), (-0.5f, 0f) })
                {
                    p.Disc(cx + dx * s, cy + dy * s, s * 0.05f, dark);
                }
                break;
            case FoodShape.Cone:
                p.Polygon(new[] { new Vector2(cx - s * 0.9f, cy - s * 0.28f), new Vector2(cx + s * 0.95f, cy + s * 0.05f), new Vector2(cx - s * 0.9f, cy + s * 0.3f) }, c);
                p.Ellipse(cx - s * 0.88f, cy, s * 0.12f, s * 0.3f, c);
                for (int i = 0; i < 4; i++)
                {
                    float x = cx - s * (0.6f - i * 0.35f);
                    // The marks shrink towards the tip: the start rises 0.18, 0.144, 0.108 and
                    // 0.072 × s above the axis while the end stays at 0.05 × s, so the last mark
                    // is barely a dot.
                    p.Line(x, cy - s * 0.18f * (1 - i * 0.2f), x + s * 0.05f, cy - s * 0.05f, s * 0.04f, dark);
                }
                p.Line(cx - s * 0.95f, cy, cx - s * 1.0f, cy - s * 0.55f, s * 0.09f, a);
                p.Line(cx - s * 0.95f, cy, cx - s * 0.75f, cy - s * 0.6f, s * 0.09f, a);
                p.Line(cx - s * 0.95f, cy, cx - s * 1.15f, cy - s * 0.4f, s * 0.09f, a);
                break;
            case FoodShape.Round:
                p.Disc(cx, cy, s * 0.78f, dark);
                p.Disc(cx - s * 0.03f, cy - s * 0.03f, s * 0.72f, c);
                p.Ellipse(cx - s * 0.28f, cy - s * 0.3f, s * 0.22f, s * 0.13f, light, -30);
                // Round foods share one body and differ at the top. Two Path values have their own
                // details, and every other round food falls to the last branch with a cap and
                // stalk; the strings must match the data rows exactly.
                if (f.Path == "yangcong")
                {
                    p.Polygon(new[] { new Vector2(cx - s * 0.15f, cy - s * 0.6f), new Vector2(cx, cy - s * 1.0f), new Vector2(cx + s * 0.15f, cy - s * 0.6f) }, c.Shade(0.8f));
                    p.Ring(cx, cy, s * 0.45f, s * 0.04f, a.WithAlpha(0.6f));
                }
                else if (f.Path == "chengzi")
                {
                    p.Disc(cx + s * 0.05f, cy - s * 0.62f, s * 0.08f, Tint.Rgb(90, 120, 40));
                }
                else
                {
                    p.Ellipse(cx, cy - s * 0.68f, s * 0.25f, s * 0.08f, a);
                    p.Line(cx, cy - s * 0.7f, cx + s * 0.05f, cy - s * 0.95f, s * 0.07f, a);
                }
                break;
            case FoodShape.Oval:
                p.Ellipse(cx, cy, s * 0.92f, s * 0.62f, dark, -10);
                p.Ellipse(cx - s * 0.03f, cy - s * 0.03f, s * 0.86f, s * 0.56f, c, -10);
                // The end knobs lie on the body's tilted axis: 0.16 up at 0.88 to the right is a
                // slope of about 10 degrees, matching the -10 given to the ellipses. Change the
                // tilt and the knobs together.
                p.Disc(cx + s * 0.88f, cy - s * 0.16f, s * 0.12f, c);
                p.Disc(cx - s * 0.9f, cy + s * 0.16f, s * 0.12f, c);
                p.Ellipse(cx - s * 0.25f, cy - s * 0.25f, s * 0.3f, s * 0.12f, light, -10);
                break;
            case FoodShape.Ribbed:
                for (int i = -2; i <= 2; i++)
                {
                    // Five ribs 0.28 × s apart, each 0.72 × s wide, overlap into one body reaching
                    // 0.92 × s to either side. Odd ribs are shaded so that the seams show; testing
                    // for 0 also works for negative i, since -1 % 2 is -1 in C#.
                    p.Ellipse(cx + i * s * 0.28f, cy + s * 0.05f, s * 0.36f, s * 0.66f, i % 2 == 0 ? c : c.Shade(0.88f));
                }
                p.Line(cx, cy - s * 0.6f, cx + s * 0.12f, cy - s * 0.95f, s * 0.14f, a);
                break;
            case FoodShape.Cob:
                p.Ellipse(cx + s * 0.1f, cy, s * 0.95f, s * 0.36f, c.Shade(0.85f), -15);
                for (int i = 0; i < 7; i++)
                {
                    for (int j = -1; j <= 1; j++)
                    {
                        float t = -0.7f + i * 0.24f;
                        // Kernels form three rows of seven along the cob. t runs from -0.7 to
                        // 0.74, and the term t × 0.26 lifts the right end to follow the ellipse's
                        // -15 degree tilt (its tangent is about 0.27). The small j × 0.03 shift
                        // leans each column across the cob.
                        p.Disc(cx + s * (0.1f + t) + j * s * 0.03f, cy + j * s * 0.18f - t * s * 0.26f, s * 0.1f, c);
                    }
                }
                p.Polygon(new[] { new Vector2(cx - s * 1.1f, cy + s * 0.45f), new Vector2(cx - s * 0.2f, cy + s * 0.2f), new Vector2(cx - s * 0.6f, cy + s * 0.45f) }, f.Accent);
                break;
            case FoodShape.Capsule:
                p.Line(cx - s * 0.8f, cy + s * 0.1f, cx + s * 0.8f, cy - s * 0.1f, s * 0.62f, dark);
                p.Line(cx - s * 0.8f, cy + s * 0.06f, cx + s * 0.8f, cy - s * 0.14f, s * 0.52f, c);
                p.Line(cx - s * 0.5f, cy - s * 0.08f, cx + s * 0.5f, cy - s * 0.22f, s * 0.1f, light);
                break;
            case FoodShape.Loaf:
                p.RoundRect(cx - s * 0.95f, cy - s * 0.45f, cx + s * 0.95f, cy + s * 0.45f, s * 0.35f, dark);
                // The crust sits a little higher than the dark shape: it passes it by 0.05 × s at
                // the top and stops 0.07 × s short at the bottom, leaving a shadow underneath.
                p.RoundRect(cx - s * 0.9f, cy - s * 0.5f, cx + s * 0.9f, cy + s * 0.38f, s * 0.35f, c);
                for (int i = -1; i <= 1; i++)
                {
                    p.Line(cx + i * s * 0.5f - s * 0.15f, cy - s * 0.3f, cx + i * s * 0.5f + s * 0.15f, cy + s * 0.05f, s * 0.08f, a);
                }
                break;
            case FoodShape.Pepper:
                p.Polygon(new[]
                {
                    new Vector2(cx - s * 0.8f, cy - s * 0.35f), new Vector2(cx + s * 0.2f, cy - s * 0.3f), new Vector2(cx + s * 0.9f, cy + s * 0.3f),
                    new Vector2(cx + s * 0.1f, cy + s * 0.2f), new Vector2(cx - s * 0.8f, cy + s * 0.3f),
                }, c);
                p.Ellipse(cx - s * 0.75f, cy, s * 0.15f, s * 0.33f, c);
                p.Line(cx - s * 0.3f, cy - s * 0.2f, cx + s * 0.3f, cy - s * 0.12f, s * 0.08f, light);
                p.Line(cx - s * 0.85f, cy, cx - s * 1.1f, cy - s * 0.25f, s * 0.12f, a);
                break;
            case FoodShape.Slab:
                p.RoundRect(cx - s * 0.95f, cy - s * 0.45f, cx + s * 0.95f, cy + s * 0.45f, s * 0.2f, dark);
                p.RoundRect(cx - s * 0.9f, cy - s * 0.42f, cx + s * 0.9f, cy + s * 0.38f, s * 0.2f, c);
                for (int i = -3; i <= 3; i++)
                {
                    // Seven slanted stripes, centred from -0.75 to 0.75 × s. With the slant of 0.1
                    // they end at 0.85 × s, inside the face's edge at 0.9.
                    p.Line(cx + i * s * 0.25f - s * 0.1f, cy - s * 0.35f, cx + i * s * 0.25f + s * 0.1f, cy + s * 0.3f, s * 0.05f, a.WithAlpha(0.8f));
                }
                break;
            case FoodShape.Curl:
                for (int i = 0; i < 9; i++)
                {
                    // Dividing by 8f keeps the fraction, and nine discs make t run from 0 to
                    // exactly 1. The angle then goes from 18 to 243 degrees, over the top and down
                    // the left side, while the disc radius falls from 0.3 to 0.13 × s, so the body
                    // tapers towards the tail fan drawn below.
                    float t = i / 8f;
                    float ang = MathF.PI * (0.1f + 1.25f * t);
                    float r = s * 0.55f;
                    p.Disc(cx + MathF.Cos(ang) * r, cy - MathF.Sin(ang) * r + s * 0.2f, s * (0.3f - 0.17f * t), i % 2 == 0 ? c : c.Shade(0.9f));
                }
                p.Line(cx + s * 0.5f, cy + s * 0.05f, cx + s * 0.95f, cy - s * 0.35f, s * 0.03f, dark);
                p.Polygon(new[] { new Vector2(cx - s * 0.45f, cy + s * 0.55f), new Vector2(cx - s * 0.75f, cy + s * 0.8f), new Vector2(cx - s * 0.25f, cy + s * 0.8f) }, dark);
                break;
            case FoodShape.Chop:
                p.Ellipse(cx - s * 0.1f, cy, s * 0.8f, s * 0.6f, c, 10);
                p.Ring(cx - s * 0.1f, cy, s * 0.7f, s * 0.12f, a);
                p.Line(cx + s * 0.5f, cy - s * 0.1f, cx + s * 1.05f, cy - s * 0.4f, s * 0.16f, a);
                break;
            case FoodShape.Drumstick:
                // The bone is painted twice, first wide and dark, then narrower in the plain
                // accent. The line loses 0.08 × s of width and the knobs 0.04 of radius, which
                // leaves an even 0.04 outline. The meat comes last because it has to hide the
                // bone's inner end.
                p.Line(cx + s * 0.2f, cy, cx + s * 0.9f, cy - s * 0.5f, s * 0.26f, a.Shade(0.7f));
                p.Disc(cx + s * 0.95f, cy - s * 0.6f, s * 0.17f, a.Shade(0.7f));
                p.Disc(cx + s * 0.82f, cy - s * 0.48f, s * 0.17f, a.Shade(0.7f));
                p.Line(cx + s * 0.2f, cy, cx + s * 0.9f, cy - s * 0.5f, s * 0.18f, a);
                p.Disc(cx + s * 0.95f, cy - s * 0.6f, s * 0.13f, a);
                p.Disc(cx + s * 0.82f, cy - s * 0.48f, s * 0.13f, a);
                p.Ellipse(cx - s * 0.3f, cy + s * 0.25f, s * 0.7f, s * 0.48f, c.Shade(0.85f), -35);
                p.Ellipse(cx - s * 0.35f, cy + s * 0.2f, s * 0.6f, s * 0.4f, c, -35);
                break;
            case FoodShape.Shell:
                p.Ellipse(cx, cy, s * 0.95f, s * 0.62f, c, -8);
                p.Ellipse(cx, cy - s * 0.02f, s * 0.7f, s * 0.42f, a, -8);
                p.Ellipse(cx + s * 0.05f, cy, s * 0.35f, s * 0.2f, a.Shade(0.9f), -8);
                break;
            case FoodShape.Bulb:
                for (int i = -1; i <= 1; i++)
                {
                    // The lobes are painted from left to right, so each covers part of the one
                    // before; the paler or darker middle is told apart only by the shade of its
                    // neighbours.
                    p.Ellipse(cx + i * s * 0.3f, cy + s * 0.1f, s * 0.38f, s * 0.58f, i == 0 ? c : c.Shade(0.93f));
                }
                p.Polygon(new[] { new Vector2(cx - s * 0.2f, cy - s * 0.35f), new Vector2(cx, cy - s * 0.95f), new Vector2(cx + s * 0.2f, cy - s * 0.35f) }, c.Shade(0.95f));
                p.Line(cx - s * 0.25f, cy + s * 0.68f, cx + s * 0.25f, cy + s * 0.68f, s * 0.08f, a);
                break;
            case FoodShape.Sprig:
                p.Line(cx - s * 0.9f, cy + s * 0.6f, cx + s * 0.8f, cy - s * 0.5f, s * 0.07f, a);
                for (int i = 0; i < 5; i++)
                {
                    float t = 0.15f + i * 0.18f;
                    // x and y walk along the stem drawn above: 1.7 and 1.1 are its full run and
                    // rise (0.9 + 0.8 and 0.6 + 0.5). For i = 2, t is 0.51 and the leaves sit
                    // around (-0.03, 0.04) × s. If the stem's ends move, these factors must
                    // follow.
                    float x = cx - s * 0.9f + t * s * 1.7f;
                    float y = cy + s * 0.6f - t * s * 1.1f;
                    // One Path value gets needle-like leaves, 0.06 instead of 0.2 × s in half
                    // height; the others get broad ones.
                    float w = f.Path == "midiexiang" ? s * 0.28f : s * 0.36f;
                    float h = f.Path == "midiexiang" ? s * 0.06f : s * 0.2f;
                    p.Ellipse(x - s * 0.15f, y - s * 0.2f, w, h, c, -60);
                    p.Ellipse(x + s * 0.18f, y + s * 0.12f, w, h, c.Shade(0.85f), 20);
                }
                break;
        }
    }
}
