using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Meshes;
using Galley.Game.Rules;
using Galley.Platform.Rendering;

namespace Galley.Tests.Game.Content;

/// <summary>
/// A food far off is drawn with a lighter stand-in of its mesh. The stand-in has to be the same food (its surface
/// within the stray it states, and that stray small beside the food), and the choice has to be one a player cannot
/// see: the food's own mesh near the eye, never more than a pixel astray on the screen, and the slices of a whole
/// food always together (two slices of different stand-ins leave a crack between them).
/// </summary>
public sealed class FoodStandInTests
{
    /// <summary>The player's view on the 720-line window the game opens with.</summary>
    private static readonly float Focal = MeshDetail.FocalPixels(PlayerTuning.FieldOfView, 720);

    public static TheoryData<string> Foods()
    {
        var data = new TheoryData<string>();
        foreach (FoodRow f in FoodTable.Rows)
        {
            data.Add(f.Path);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Foods))]
    public void Each_stand_in_lies_within_its_stray_of_the_food_and_the_stray_is_small(string path)
    {
        FoodRow food = FoodTable.Rows.Single(f => f.Path == path);
        IReadOnlyList<Mesh> slices = FoodModels.Parts(food);
        Vector3 size = Bounds(slices).High - Bounds(slices).Low;
        float across = size.Length();

        foreach (Mesh slice in slices)
        {
            Mesh above = slice;
            for (MeshDetail? d = slice.Detail; d is not null; d = d.Coarse.Detail)
            {
                Assert.True(d.Coarse.TriangleCount <= above.TriangleCount * 0.7f,
                    $"{slice.Name}: {d.Coarse.Name} has {d.Coarse.TriangleCount} triangles, the one above {above.TriangleCount}");
                // Both ways, every vertex to the other's nearest triangle: the food's dense vertices find where the
                // stand-in's flat faces cut inside the curve, the stand-in's where it stands out.
                float stray = MathF.Max(Farthest(slice, d.Coarse), Farthest(d.Coarse, slice));
                Assert.True(stray <= d.Error + 1e-4f, $"{d.Coarse.Name}: {stray:0.0000} from the food, stated {d.Error:0.0000}");
                Assert.True(d.Error <= 0.08f * across, $"{d.Coarse.Name}: a stray of {d.Error:0.0000} on a food {across:0.000} across, {d.Error / across:0.000}");
                above = d.Coarse;
            }
        }
        Assert.All(slices, s => Assert.NotNull(s.Detail?.Coarse.Detail));
    }

    [Fact]
    public void The_food_is_drawn_whole_near_the_eye_lighter_further_off_and_never_more_than_a_pixel_astray()
    {
        // A food on its side, turned and placed somewhere in the kitchen, and the eye walking away from it and back.
        Matrix4x4 world = Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, 0.4f) * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        Vector3 away = Vector3.Normalize(new Vector3(1f, 0.6f, 0.3f));
        var walk = Enumerable.Range(0, 400).Select(i => 0.3f + i * 0.15f).ToList();
        walk.AddRange(Enumerable.Reverse(walk));

        foreach (FoodRow food in FoodTable.Rows)
        {
            IReadOnlyList<Mesh> slices = FoodModels.Parts(food);
            Vector3 centre = Vector3.Transform((Bounds(slices).Low + Bounds(slices).High) / 2, world);
            float radius = (Bounds(slices).High - Bounds(slices).Low).Length() / 2;
            Mesh?[] drawn = new Mesh?[slices.Count];
            bool lighter = false;
            foreach (float distance in walk)
            {
                Vector3 eye = centre + away * distance;
                for (int i = 0; i < slices.Count; i++)
                {
                    drawn[i] = MeshDetail.Choose(slices[i], world, eye, Focal, drawn[i]);
                }
                int level = Level(slices[0], drawn[0]!);
                Assert.All(Enumerable.Range(0, slices.Count), i => Assert.Equal(level, Level(slices[i], drawn[i]!)));
                if (distance - radius <= 1.5f)
                {
                    // In the hand, on the board, at the cooker in front of the player: the food's own mesh.
                    Assert.Equal(0, level);
                }
                if (level > 0)
                {
                    float pixels = Stray(slices[0], drawn[0]!) * Focal / (distance - radius);
                    Assert.True(pixels <= MeshDetail.MaxErrorPixels * MeshDetail.Keep + 1e-4f,
                        $"{food.Path} at {distance:0.0}: {drawn[0]!.Name} {pixels:0.00} px astray");
                }
                lighter |= level > 0;
            }
            Assert.True(lighter, $"{food.Path}: never drawn with a stand-in within 60 units");
            for (int i = 0; i < slices.Count; i++)
            {
                Assert.Same(slices[i], drawn[i]);
            }
        }
    }

    /// <summary>How many stand-ins down <paramref name="drawn"/> lies below <paramref name="mesh"/> (0: the mesh itself).</summary>
    private static int Level(Mesh mesh, Mesh drawn)
    {
        int level = 0;
        for (Mesh? m = mesh; m is not null; m = m.Detail?.Coarse, level++)
        {
            if (ReferenceEquals(m, drawn))
            {
                return level;
            }
        }
        throw new InvalidOperationException(drawn.Name + " is no stand-in of " + mesh.Name);
    }

    /// <summary>The stray the stand-in states, from the food's own mesh.</summary>
    private static float Stray(Mesh mesh, Mesh drawn)
    {
        for (MeshDetail? d = mesh.Detail; d is not null; d = d.Coarse.Detail)
        {
            if (ReferenceEquals(d.Coarse, drawn))
            {
                return d.Error;
            }
        }
        return 0f;
    }

    private static (Vector3 Low, Vector3 High) Bounds(IReadOnlyList<Mesh> meshes) =>
        (meshes.Aggregate(meshes[0].BoundsMin, (a, m) => Vector3.Min(a, m.BoundsMin)),
         meshes.Aggregate(meshes[0].BoundsMax, (a, m) => Vector3.Max(a, m.BoundsMax)));

    /// <summary>The farthest any vertex of <paramref name="from"/> lies from the surface of <paramref name="to"/>.</summary>
    private static float Farthest(Mesh from, Mesh to)
    {
        float worst = 0f;
        foreach (Vector3 p in from.Vertices)
        {
            float best = float.MaxValue;
            for (int t = 0; t < to.Indices.Length && best > 1e-6f; t += 3)
            {
                best = MathF.Min(best, ToTriangle(p, to.Vertices[to.Indices[t]], to.Vertices[to.Indices[t + 1]], to.Vertices[to.Indices[t + 2]]));
            }
            worst = MathF.Max(worst, best);
        }
        return worst;
    }

    /// <summary>The distance from a point to a triangle, by its nearest point on the plane clamped to the edges.</summary>
    private static float ToTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() > 1e-14f)
        {
            Vector3 q = p - Vector3.Dot(p - a, n) / n.LengthSquared() * n;
            if (Vector3.Dot(Vector3.Cross(b - a, q - a), n) >= 0 && Vector3.Dot(Vector3.Cross(c - b, q - b), n) >= 0 &&
                Vector3.Dot(Vector3.Cross(a - c, q - c), n) >= 0)
            {
                return Vector3.Distance(p, q);
            }
        }
        return MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
    }

    private static float Segment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float f = ab.LengthSquared() > 0 ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * f);
    }
}
