/*
 * Builds one soft round dot texture up front, then turns each frame's live particles into textured
 * quads tinted per particle. Draw sorts particles into two reused lists, blended and additive, and
 * hands each to Quads, which sends its corners through rlgl and flushes. It relies on the caller
 * having set the 3D matrices and depth test, and puts culling, depth writes and alpha blending
 * back afterwards.
 */
using System.Numerics;
using Galley.Platform.Rendering;
using Raylib_cs;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing soft dots, farthest first, colour fading from the effect's start colour to its end
/// colour and size growing by the effect's growth over each particle's life; those of additive effects (flames,
/// sparks) afterwards, adding their light. They test depth but do not write it, so they never hide one another.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    /// <summary>
    /// Distance is squared, which is enough for ordering.
    /// </summary>
    private readonly List<(float Distance, Vector3 Position, float Size, Raylib_cs.Color Color)> _sprites = new();
    private readonly List<(float Distance, Vector3 Position, float Size, Raylib_cs.Color Color)> _glows = new();
    private readonly Raylib_cs.Texture2D _dot;

    public ParticleRenderer()
    {
        Image image = Raylib.GenImageColor(64, 64, new Raylib_cs.Color(255, 255, 255, 0));
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Measured from the pixel's centre, so the dot is symmetric: x = 0 gives -0.984
                // and x = 63 gives 0.984.
                float dx = (x + 0.5f - 32) / 32f;
                float dy = (y + 0.5f - 32) / 32f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - r, 0f, 1f);
                // Smoothstep flattens the slope at centre and rim: r = 0.25 gives 0.75, then 0.84,
                // stored as alpha 215.
                a = a * a * (3 - 2 * a);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)(a * 255)));
            }
        }
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public void Draw(IReadOnlyList<ParticleEffect> effects, Vector3 cameraPosition, Quaternion cameraRotation, RenderStats stats)
    {
        _sprites.Clear();
        _glows.Clear();
        foreach (ParticleEffect effect in effects)
        {
            var into = effect.Additive ? _glows : _sprites;
            foreach (Particle p in effect.Particles)
            {
                // A lifetime of zero or less counts as fully aged, which avoids dividing by zero.
                float t = p.Lifetime > 0 ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
                var color = ViewMath.ToRaylib(Galley.Platform.Mathematics.Color.Lerp(effect.StartColor, effect.EndColor, t));
                if (color.A == 0)
                {
                    continue;
                }
                // Growth is the size factor at the end of life: with Growth 3, a particle at t =
                // 0.5 is drawn at twice its size.
                into.Add((Vector3.DistanceSquared(p.Position, cameraPosition), p.Position, p.Size * (1 + (effect.Growth - 1) * t), color));
            }
        }
        if (_sprites.Count == 0 && _glows.Count == 0)
        {
            return;
        }
        // Only blended sprites need an order; adding light gives the same sum in any order.
        _sprites.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Vector3 right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, cameraRotation);

        // Flushes what is already batched, so that it is not drawn with the state set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Quads(_sprites, right, up);
        if (_glows.Count > 0)
        {
            Rlgl.SetBlendMode(BlendMode.Additive);
            Quads(_glows, right, up);
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        stats.Add((_sprites.Count > 0 ? 1 : 0) + (_glows.Count > 0 ? 1 : 0), (_sprites.Count + _glows.Count) * 2L);
        stats.Particles = _sprites.Count + _glows.Count;
    }

    private void Quads(List<(float Distance, Vector3 Position, float Size, Raylib_cs.Color Color)> sprites, Vector3 right, Vector3 up)
    {
        if (sprites.Count == 0)
        {
            return;
        }
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach ((_, Vector3 position, float size, Raylib_cs.Color color) in sprites)
        {
            Vector3 r = right * (size / 2);
            Vector3 u = up * (size / 2);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(position - r - u, 0, 1);
            Corner(position + r - u, 1, 1);
            Corner(position + r + u, 1, 0);
            Corner(position - r + u, 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushed here, while the caller's blend mode and depth mask still apply to these quads.
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private static void Corner(Vector3 p, float u, float v)
    {
        // The coordinate must come first, since rlgl stores the current one with each vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
