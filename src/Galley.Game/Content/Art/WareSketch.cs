/*
 * Sketches one ware with a few layered Painter shapes. Positions, radii and line widths are
 * fractions of s, so the sketch scales as a whole about (cx, cy). Later shapes cover earlier ones,
 * so the order within each case matters, and a kind without a case draws nothing.
 */
using Galley.Game.Content.Data;
using Galley.Platform.Mathematics;

namespace Galley.Game.Content.Art;

/// <summary>Draws a plate, bowl, pot or frying pan in two dimensions.</summary>
internal static class WareSketch
{
    /// <summary>
    /// s is roughly half the width of the drawing, but handles go further: the pan's ends at 1.1 s
    /// plus half its 0.16 s thickness, or 1.18 s right of the centre.
    /// </summary>
    public static void Draw(Painter p, WareKind kind, float cx, float cy, float s)
    {
        Color steel = Tint.Rgb(176, 184, 192);
        Color steelDark = Tint.Rgb(110, 116, 124);
        Color china = Tint.Rgb(252, 252, 250);
        Color chinaShade = Tint.Rgb(200, 206, 214);
        switch (kind)
        {
            case WareKind.Plate:
                p.Ellipse(cx, cy + s * 0.1f, s * 1.0f, s * 0.5f, chinaShade);
                p.Ellipse(cx, cy + s * 0.05f, s * 0.95f, s * 0.45f, china);
                p.Ellipse(cx, cy + s * 0.08f, s * 0.6f, s * 0.27f, Tint.Rgb(236, 238, 242));
                p.Ring(cx, cy + s * 0.08f, s * 0.01f, 0, china);
                break;
            case WareKind.Bowl:
                p.Ellipse(cx, cy + s * 0.05f, s * 0.9f, s * 0.75f, chinaShade);
                // The pale rim goes over the upper part of the shaded body, and the darker ellipse
                // inside it reads as the hollow.
                p.Ellipse(cx, cy - s * 0.1f, s * 0.92f, s * 0.28f, china);
                p.Ellipse(cx, cy - s * 0.08f, s * 0.78f, s * 0.2f, Tint.Rgb(226, 230, 236));
                p.Rect(cx - s * 0.3f, cy + s * 0.72f, cx + s * 0.3f, cy + s * 0.82f, chinaShade);
                p.Line(cx - s * 0.8f, cy + s * 0.2f, cx + s * 0.8f, cy + s * 0.2f, s * 0.08f, Tint.Rgb(70, 120, 190));
                break;
            case WareKind.Pot:
                p.RoundRect(cx - s * 0.75f, cy - s * 0.4f, cx + s * 0.75f, cy + s * 0.7f, s * 0.12f, steel);
                p.Rect(cx - s * 0.75f, cy - s * 0.1f, cx - s * 0.5f, cy + s * 0.6f, Tint.Rgb(206, 212, 220));
                // Centred on the body's top edge, so the ellipse hides the straight edge and makes
                // the opening look round.
                p.Ellipse(cx, cy - s * 0.4f, s * 0.75f, s * 0.18f, steelDark);
                p.Ellipse(cx, cy - s * 0.42f, s * 0.65f, s * 0.12f, Tint.Rgb(60, 64, 70));
                p.Line(cx - s * 1.05f, cy - s * 0.25f, cx - s * 0.75f, cy - s * 0.25f, s * 0.14f, Tint.Rgb(40, 40, 44));
                p.Line(cx + s * 0.75f, cy - s * 0.25f, cx + s * 1.05f, cy - s * 0.25f, s * 0.14f, Tint.Rgb(40, 40, 44));
                break;
            case WareKind.FryingPan:
                // The handle comes first so that the pan, which reaches to 0.6 s right of the
                // centre, covers its inner end at 0.5 s.
                p.Line(cx + s * 0.5f, cy, cx + s * 1.1f, cy - s * 0.3f, s * 0.16f, Tint.Rgb(40, 32, 28));
                p.Ellipse(cx - s * 0.2f, cy + s * 0.1f, s * 0.8f, s * 0.45f, steelDark);
                p.Ellipse(cx - s * 0.2f, cy + s * 0.05f, s * 0.7f, s * 0.36f, Tint.Rgb(50, 52, 58));
                p.Ellipse(cx - s * 0.4f, cy - s * 0.05f, s * 0.2f, s * 0.07f, Tint.Rgb(110, 114, 122));
                break;
        }
    }
}
