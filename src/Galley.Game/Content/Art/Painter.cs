/*
 * Rasterises shapes into a floating-point RGBA buffer and converts it to a byte texture at the
 * end. Each shape method describes itself as a signed distance in pixels plus a bounding box;
 * Shape samples that distance at pixel centres, turns it into coverage and passes it to Blend,
 * which composites onto the buffer. Fill and Set overwrite pixels instead, and Shade rescales
 * colours already there, so the order of calls decides the picture. ToTexture copies the buffer,
 * so drawing may go on afterwards without changing a texture already made.
 */
using System.Numerics;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Art;

/// <summary>
/// Draws into a picture with simple anti-aliased shapes. Coordinates are pixels from the top-left corner, y down;
/// everything is blended over what is already there, so shapes are layered back to front.
/// </summary>
internal sealed class Painter
{
    /// <summary>
    /// Four floats a pixel (red, green, blue, alpha), row by row from the top. Colour is not
    /// premultiplied by alpha, and a new picture starts fully transparent.
    /// </summary>
    private readonly float[] _px;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Color c)
    {
        // Replaces what is there, alpha included, rather than blending, so a fill after other
        // shapes erases them.
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Set(x, y, c);
            }
        }
    }

    /// <summary>Blends a colour at a pixel with a coverage in 0..1.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }
        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }
        int i = (y * Width + x) * 4;
        float da = _px[i + 3];
        // Source-over compositing: the old pixel counts only for what the new one lets through.
        // The colours below are divided by the combined alpha because they are stored
        // unmultiplied. White at 0.5 over opaque black gives alpha 0.5 + 1 × 0.5 = 1 and colour
        // 0.5.
        float oa = a + da * (1 - a);
        if (oa <= 0f)
        {
            return;
        }
        _px[i] = (c.R * a + _px[i] * da * (1 - a)) / oa;
        _px[i + 1] = (c.G * a + _px[i + 1] * da * (1 - a)) / oa;
        _px[i + 2] = (c.B * a + _px[i + 2] * da * (1 - a)) / oa;
        _px[i + 3] = oa;
    }

    public void Set(int x, int y, Color c)
    {
        // No bounds check here, unlike in Blend: x and y must lie inside the picture.
        int i = (y * Width + x) * 4;
        _px[i] = c.R;
        _px[i + 1] = c.G;
        _px[i + 2] = c.B;
        _px[i + 3] = c.A;
    }

    public Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    /// <summary>Fills every pixel whose signed distance (negative inside) the function gives, with a soft edge.</summary>
    public void Shape(float minX, float minY, float maxX, float maxY, Func<Vector2, float> distance, Color c)
    {
        // The box is widened by a pixel for the soft edge and clipped to the picture, so shapes
        // may hang over its sides. Pixels beyond the box are not tested, so it must enclose the
        // whole shape.
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1);
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                // The edge fades over one pixel: distance -0.5 gives full cover, 0 gives half, 0.5
                // none. A rectangle starting at x = 25 is therefore crisp, since pixel 24 has
                // distance 0.5 and pixel 25 has -0.5.
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0f)
                {
                    Blend(x, y, c, cover);
                }
            }
        }
    }

    public void Rect(float x0, float y0, float x1, float y1, Color c) =>
        Shape(x0, y0, x1, y1, p => MathF.Max(MathF.Max(x0 - p.X, p.X - x1), MathF.Max(y0 - p.Y, p.Y - y1)), c);

    public void RoundRect(float x0, float y0, float x1, float y1, float r, Color c)
    {
        Vector2 centre = new((x0 + x1) / 2, (y0 + y1) / 2);
        // The rectangle shrunk by the radius on all sides; the distance to this inner box, less r,
        // rounds the corners. For corners (18, 50) and (78, 74) with r = 8, half is (22, 4), and
        // the point (78, 62) gives q = (8, -4) and distance 8 - 8 = 0, right on the edge.
        Vector2 half = new((x1 - x0) / 2 - r, (y1 - y0) / 2 - r);
        Shape(x0, y0, x1, y1, p =>
        {
            Vector2 q = Vector2.Abs(p - centre) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
        }, c);
    }

    public void Disc(float cx, float cy, float r, Color c) =>
        Shape(cx - r, cy - r, cx + r, cy + r, p => Vector2.Distance(p, new Vector2(cx, cy)) - r, c);

    public void Ring(float cx, float cy, float r, float width, Color c) =>
        Shape(cx - r - width, cy - r - width, cx + r + width, cy + r + width,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - width / 2, c);

    /// <summary>The part of a ring from its top clockwise round so far (0 none, 1 the whole ring), with square ends.</summary>
    public void Arc(float cx, float cy, float r, float width, float share, Color c)
    {
        if (share <= 0)
        {
            return;
        }
        float sweep = MathF.Min(share, 1f) * 2 * MathF.PI;
        Shape(cx - r - width, cy - r - width, cx + r + width, cy + r + width, p =>
        {
            float ring = MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - width / 2;
            // A whole ring has no ends; going on to the end distances would leave a faint seam at
            // the top.
            if (share >= 1)
            {
                return ring;
            }
            // Clockwise from the top on the picture, whose rows run downwards.
            float a = MathF.Atan2(p.X - cx, cy - p.Y);
            // Brings the angle into 0 to 2π: the right side is π/2, and the left side turns from
            // -π/2 into 3π/2.
            a = a < 0 ? a + 2 * MathF.PI : a;
            // Outside the sweep, the nearer end may be the start, reached by going on round past
            // the top.
            float beyond = MathF.Min(a - sweep, 2 * MathF.PI - a);
            // Angles times r become pixels along the band, negative within the sweep; the larger
            // of the two distances keeps only what lies in both ring and sweep.
            return MathF.Max(ring, a <= sweep ? -(MathF.Min(a, sweep - a) * r) : beyond * r);
        }, c);
    }

    /// <summary>An ellipse turned by an angle in degrees (clockwise on screen).</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c, float angle = 0f)
    {
        float a = VectorMath.Deg2Rad(angle);
        float cos = MathF.Cos(a);
        float sin = MathF.Sin(a);
        // The larger radius on both axes makes a box that holds the ellipse at any angle.
        float m = MathF.Max(rx, ry);
        float k = MathF.Min(rx, ry);
        Shape(cx - m, cy - m, cx + m, cy + m, p =>
        {
            float dx = p.X - cx;
            float dy = p.Y - cy;
            float u = dx * cos + dy * sin;
            float v = -dx * sin + dy * cos;
            float n = MathF.Sqrt(u * u / (rx * rx) + v * v / (ry * ry));
            // An approximate distance, true along the short axis and too small along the long one.
            // With radii 20 and 7, a point one pixel past the long end gives 0.05 × 7 = 0.35, so
            // the tips are softer. Both radii must be above zero.
            return (n - 1f) * k;
        }, c);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color c)
    {
        Vector2 a = new(x0, y0);
        Vector2 b = new(x1, y1);
        float r = width / 2;
        Shape(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r, p =>
        {
            Vector2 ab = b - a;
            // The nearest point of the segment; clamping t to its ends is what rounds them. A line
            // of no length would divide by zero, so it takes t = 0 and comes out as a disc.
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            return Vector2.Distance(p, a + ab * t) - r;
        }, c);
    }

    /// <summary>A filled polygon (even-odd rule, edges anti-aliased).</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color c)
    {
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X);
        float minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        Shape(minX, minY, maxX, maxY, p =>
        {
            bool inside = false;
            float best = float.MaxValue;
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            {
                Vector2 a = points[j];
                Vector2 b = points[i];
                // Counts the edges crossed to the right of the point. The strict comparison on
                // both ends counts a shared corner once and skips level edges, which also keeps
                // the divisor from being zero.
                if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                {
                    inside = !inside;
                }
                Vector2 ab = b - a;
                float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            }
            return inside ? -best : best;
        }, c);
    }

    /// <summary>Scales every pixel's colour by a factor from the function (1 leaves it), for grain and shading.</summary>
    public void Shade(Func<int, int, float> factor)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                float f = factor(x, y);
                // Alpha is left alone, so shading does not change a shape's outline.
                _px[i] = Math.Clamp(_px[i] * f, 0f, 1f);
                _px[i + 1] = Math.Clamp(_px[i + 1] * f, 0f, 1f);
                _px[i + 2] = Math.Clamp(_px[i + 2] * f, 0f, 1f);
            }
        }
    }

    /// <summary>The picture as a texture, with a word for the program to letter onto it, if any.</summary>
    public Texture2D ToTexture(string name, Lettering? lettering = null)
    {
        var texture = new Texture2D(name, Width, Height) { Lettering = lettering };
        for (int i = 0; i < _px.Length; i++)
        {
            // Blend and Set store colours unclamped, so values outside 0..1 are brought into byte
            // range here.
            texture.Pixels[i] = (byte)Math.Clamp((int)MathF.Round(_px[i] * 255f), 0, 255);
        }
        return texture;
    }
}
