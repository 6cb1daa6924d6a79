namespace Galley.Game.Content.Art;

/// <summary>Deterministic value noise, so that every picture comes out the same on every run.</summary>
internal static class Noise
{
    /// <summary>A hash of two integers and a seed, in 0..1.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth noise in 0..1 with features about one cell wide.</summary>
    public static float Smooth(float x, float y, int seed = 0)
    {
        int xi = (int)MathF.Floor(x);
        int yi = (int)MathF.Floor(y);
        float fx = x - xi;
        float fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(xi, yi, seed);
        float b = Hash(xi + 1, yi, seed);
        float c = Hash(xi, yi + 1, seed);
        float d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Three octaves of smooth noise, in 0..1.</summary>
    public static float Fractal(float x, float y, int seed = 0) =>
        (Smooth(x, y, seed) * 0.57f + Smooth(x * 2, y * 2, seed + 1) * 0.29f + Smooth(x * 4, y * 4, seed + 2) * 0.14f);
}
