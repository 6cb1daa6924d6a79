/*
 * Turns a food row into drawable meshes by cutting the parameter range 0 to 1 along the food into
 * equal stretches and sweeping each into a closed mesh of its own. Parts takes the curve from
 * Spine and the outline around it from Section, hands both to Sweep.Add, and lets AddExtras put
 * leaves or a bone into the same builder when the food is not sliced. Spine and Section are
 * functions of the same parameter, so a change to a shape in one must still fit the other.
 */
using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Meshes;

/// <summary>
/// The models of the foods: the shape swept along the food's right axis. A cuttable food is one mesh per slice,
/// in order along that axis; a whole food is one mesh.
/// </summary>
internal static class FoodModels
{
    /// <summary>
    /// Points round each cross-section; the side wall and the end caps both use it, so their rims
    /// meet.
    /// </summary>
    private const int Sides = 16;

    public static IReadOnlyList<Mesh> Parts(FoodRow f)
    {
        // Zero slices still gives one mesh, the whole food.
        int count = Math.Max(f.Slices, 1);
        var meshes = new List<Mesh>(count);
        for (int i = 0; i < count; i++)
        {
            // One slice's t1 and the next one's t0 come from the same division, so neighbouring
            // cut faces lie exactly on each other.
            float t0 = i / (float)count;
            float t1 = (i + 1) / (float)count;
            // Shares about 24 steps among the slices: a whole food gets 24, five slices get 5
            // each, and from twelve slices on each keeps the minimum of 2.
            int steps = Math.Max(2, (int)MathF.Ceiling(24f / count));
            var b = new MeshBuilder();
            Sweep.Add(b, t0, t1, steps, Sides, Spine(f), Section(f));
            // Extras are placed against the whole food's length, so adding them per slice would
            // repeat them in every slice.
            if (f.Slices < 2)
            {
                AddExtras(b, f);
            }
            meshes.Add(b.Build(f.Path + "_" + i));
        }
        return meshes;
    }

    /// <summary>
    /// Maps t to a point with y at 0. Sweep finds its side axis by crossing the tangent with world
    /// up, so a spine that ran vertically would leave it no side axis.
    /// </summary>
    private static Func<float, Vector3> Spine(FoodRow f)
    {
        float half = f.Length / 2;
        return f.Shape switch
        {
            FoodShape.Curl => t =>
            {
                // The angle runs from 18 to 234 degrees, an arc of 216 degrees whose radius is
                // 0.35 of the food's length.
                float a = MathF.PI * (0.1f + 1.2f * t);
                float r = f.Length * 0.35f;
                return new Vector3(-MathF.Cos(a) * r, 0, MathF.Sin(a) * r - r * 0.5f);
            },
            FoodShape.Pepper => t => new Vector3((t - 0.5f) * f.Length, 0, (t - 0.5f) * (t - 0.5f) * f.Length * 0.35f),
            _ => t => new Vector3(-half + t * f.Length, 0, 0),
        };
    }

    /// <summary>
    /// Half-circle profile: 0 at both ends, 1 in the middle, 0.6 at t = 0.1. The clamp keeps
    /// rounding from passing a negative number to the root.
    /// </summary>
    private static float Dome(float t) => MathF.Sqrt(MathF.Max(0f, 1f - (2 * t - 1) * (2 * t - 1)));

    /// <summary>
    /// Like Dome, which it equals at power 2, but blunter as the power grows: at t = 0.1, power 6
    /// already gives 0.95.
    /// </summary>
    private static float Rounded(float t, float power) => MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(MathF.Abs(2 * t - 1), power)), 1f / power);

    /// <summary>
    /// In these offsets X goes up and Y sideways, as Sweep reads them.
    /// </summary>
    private static Vector2 Ellipse(float theta, float ry, float rz) => new(MathF.Cos(theta) * ry, MathF.Sin(theta) * rz);

    /// <summary>
    /// Taking the root of sine and cosine pushes the corners out: at 45 degrees each offset is 0.84
    /// of its radius, where an ellipse has 0.71.
    /// </summary>
    private static Vector2 Squircle(float theta, float ry, float rz)
    {
        float c = MathF.Cos(theta);
        float s = MathF.Sin(theta);
        return new Vector2(MathF.Sign(c) * MathF.Sqrt(MathF.Abs(c)) * ry, MathF.Sign(s) * MathF.Sqrt(MathF.Abs(s)) * rz);
    }

    private static Func<float, float, Vector2> Section(FoodRow f)
    {
        float r = f.Thickness / 2;
        // Depends on the path alone, so all slices of a food sample the noise with the same seed.
        int seed = f.Path.Length * 7;
        // Each case scales an outline by a profile along t, then by ripples or noise. Where a
        // profile has two branches they must agree at the switch, or the surface steps: the cone's
        // root reaches 1 at t = 0.08, just where its taper starts from 1 towards 0.08 at the tip.
        // The last case, which the sprig uses, is a stem of fixed radius that ignores Thickness.
        return f.Shape switch
        {
            FoodShape.Lumpy => (t, a) => Ellipse(a, r * 0.8f, r) * MathF.Pow(Dome(t), 0.75f) * (0.92f + 0.16f * Noise.Smooth(a * 1.6f, t * 5f, seed)),
            FoodShape.Cone => (t, a) => Ellipse(a, r, r) * (t < 0.08f ? MathF.Sqrt(t / 0.08f) : 1f - 0.92f * (t - 0.08f) / 0.92f) * (1f + 0.03f * MathF.Sin(t * 60f)),
            FoodShape.Round => (t, a) => Ellipse(a, r * 0.92f, r) * Dome(t),
            FoodShape.Oval => (t, a) => Ellipse(a, r, r) * MathF.Pow(Dome(t), 1.3f),
            FoodShape.Ribbed => (t, a) => Ellipse(a, r * 0.8f, r) * Dome(t) * (1f + 0.07f * MathF.Cos(a * 10f)),
            FoodShape.Cob => (t, a) => Ellipse(a, r, r) * Rounded(t, 6f) * (1f - 0.25f * t) * (1f + 0.05f * MathF.Cos(a * 14f) * MathF.Cos(t * 80f)),
            FoodShape.Capsule => (t, a) => Ellipse(a, r * (f.IsVegetable ? 1f : 0.85f), r) * Rounded(t, 3f) * (1f - 0.25f * t),
            FoodShape.Loaf => (t, a) => Squircle(a, r * 0.8f, r) * Rounded(t, 6f) + new Vector2(0.2f * r, 0) * Rounded(t, 6f),
            FoodShape.Pepper => (t, a) => Ellipse(a, r, r) * (t < 0.12f ? MathF.Sqrt(t / 0.12f) : 1f - 0.85f * MathF.Pow((t - 0.12f) / 0.88f, 1.4f)) * (1f + 0.06f * MathF.Cos(a * 3f)),
            FoodShape.Slab => (t, a) => Squircle(a, r * 0.45f, r) * Rounded(t, 5f),
            FoodShape.Curl => (t, a) => Ellipse(a, r * 0.9f, r) * (t < 0.1f ? MathF.Sqrt(t / 0.1f) : 1f - 0.65f * (t - 0.1f) / 0.9f) * (1f + 0.08f * MathF.Cos(t * 50f)),
            FoodShape.Chop => (t, a) => Squircle(a, r * 0.3f, r * (0.6f + 0.4f * Dome(t))) * Rounded(t, 2.5f),
            FoodShape.Drumstick => (t, a) => Ellipse(a, r, r) * MathF.Max(MathF.Max(
                MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((t - 0.32f) / 0.34f, 2))),
                t is > 0.05f and < 0.97f ? 0.22f : 0f),
                0.42f * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((t - 0.92f) / 0.08f, 2)))),
            FoodShape.Shell => (t, a) => Ellipse(a, r * 0.35f, r) * Dome(t) * (0.9f + 0.2f * Noise.Smooth(a * 2f, t * 6f, seed)),
            FoodShape.Bulb => (t, a) => Ellipse(a, r, r) * Dome(t) * (1f + 0.08f * MathF.Cos(a * 7f)) * (t > 0.6f ? 1f - 0.6f * (t - 0.6f) / 0.4f : 1f),
            _ => (t, a) => Ellipse(a, 0.03f, 0.03f) * Rounded(t, 4f),
        };
    }

    private static void AddExtras(MeshBuilder b, FoodRow f)
    {
        if (f.Shape == FoodShape.Sprig)
        {
            for (int i = 0; i < 6; i++)
            {
                // Leaves sit at 0.2, 0.33 and so on up to 0.85 of the length, on alternating sides
                // of the stem.
                float x = -f.Length / 2 + f.Length * (0.2f + i * 0.13f);
                float side = i % 2 == 0 ? 1f : -1f;
                float w = f.Thickness * (f.Path == "midiexiang" ? 0.18f : 0.56f);
                Shapes.Placed(b, new Vector3(x, 0.01f, side * f.Thickness * 0.35f), new Vector3(0, side * 40f, 0),
                    m => Shapes.AddEllipsoid(m, Vector3.Zero, new Vector3(f.Thickness * 0.35f, 0.02f, w), 4, 10));
            }
        }
        else if (f.Shape == FoodShape.Chop)
        {
            // The quarter turn lays the upright cylinder along the food. It spans 0.275 to 0.625
            // of the length from the middle, so the bone sticks out 0.125 past the meat's end at
            // 0.5.
            Shapes.Placed(b, new Vector3(f.Length * 0.45f, 0, -f.Thickness * 0.1f), new Vector3(0, 0, 90),
                m => Shapes.AddCylinder(m, Vector3.Zero, f.Thickness * 0.07f, f.Thickness * 0.07f, f.Length * 0.35f, 8, true, true));
        }
    }
}
