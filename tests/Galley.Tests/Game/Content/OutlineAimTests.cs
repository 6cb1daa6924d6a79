using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>
/// What the outline is drawn round is what the view ray takes. Each item lies alone on the island and is looked at
/// from three sides at a player's eye height; over a fine grid of view rays round it, its outline's mask (the meshes
/// the outline is drawn from) is set against what the view ray takes for it. Inside the mask (a cell in from its
/// edge, where the mask and the colliders may differ by a hair) the view ray takes the item almost everywhere, and
/// aimed at the farthest part of it that is drawn (a pan's handle, a knife's tip) its outline is on.
/// </summary>
public sealed class OutlineAimTests
{
    /// <summary>Rays across the item's picture, each way: a pan's handle is a few of them wide.</summary>
    private const int Grid = 96;

    /// <summary>How much of the inside of the mask a vessel, a tool or a bottle, with colliders of its own drawn shapes, is taken at.</summary>
    private const float Exact = 0.97f;

    /// <summary>
    /// The same for a food, which collides as a hull of a few of its points (at most 16): a sprig's leaves or a
    /// drumstick's knuckle stick out of it a little (a parsley sprig seen side on is taken at 85 % inside its outline,
    /// most foods at 95 % or more).
    /// </summary>
    private const float Hulled = 0.8f;

    public static TheoryData<string, float> Items()
    {
        var data = new TheoryData<string, float>();
        foreach (string w in new[] { "Plate", "Bowl", "Pot", "FryingPan", "Knief", "SupeLadle" })
        {
            data.Add(w, Exact);
        }
        // The jars are one model, and so are the bottles.
        data.Add("Seasoning/" + SeasoningTable.Rows.First(s => !s.IsLiquid).Name, Exact);
        data.Add("Seasoning/" + SeasoningTable.Rows.First(s => s.IsLiquid).Name, Exact);
        foreach (FoodRow f in FoodTable.Rows)
        {
            data.Add("Food/" + f.Path, Hulled);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Aiming_anywhere_at_the_drawn_item_outlines_it(string name, float share)
    {
        using var k = new TestKitchen();
        GameObject item = Place(k, name);
        Vector3 centre = Centre(item);
        foreach (Vector2 from in new[] { new Vector2(0, -7f), new Vector2(-7f, 0), new Vector2(0, 7f) })
        {
            Vector3 eye = new(centre.X + from.X, PlayerTuning.EyeHeight, centre.Z + from.Y);
            (int inside, int taken, Vector3 farthest) = Masks(k, item, eye, centre);
            Assert.True(inside > 100, $"{name} seen from {from} covers only {inside} rays");
            Assert.True(taken >= share * inside, $"{name} seen from {from}: the view ray takes it at {taken} of the {inside} rays inside its outline");

            k.StandAt(eye.X, eye.Z);
            k.Look(eye + farthest);
            Assert.Same(item, k.Ctrl.ray_item);
            Assert.True(item.GetComponent<Outline>() is { ConstantOn: true }, $"{name} seen from {from} is aimed at without its outline");
        }
    }

    /// <summary>The item, come to rest alone at a clear spot of the island's worktop.</summary>
    private static GameObject Place(TestKitchen k, string name)
    {
        GameObject item = name switch
        {
            _ when name.StartsWith("Food/", StringComparison.Ordinal) => k.Food(name["Food/".Length..], Vector3.Zero).GameObject,
            _ when name.StartsWith("Seasoning/", StringComparison.Ordinal) => k.Seasoning(name["Seasoning/".Length..]).GameObject,
            _ => k.Find(name),
        };
        Transform moved = item.GetComponent<Container>() is not null ? item.Transform.Parent! : item.Transform;
        Vector3 spot = new(-3f, KitchenLayout.CounterTop + 1f, -4.5f);
        moved.Position += spot - item.Transform.Position;
        k.Seconds(2f);
        return item;
    }

    private static List<(Vector3 A, Vector3 B, Vector3 C)> Triangles(GameObject item)
    {
        var entries = new List<DrawEntry>();
        SceneSnapshot.CollectMeshes(item, entries);
        var triangles = new List<(Vector3, Vector3, Vector3)>();
        foreach (DrawEntry e in entries)
        {
            int[] ix = e.Mesh.Indices;
            for (int t = 0; t < ix.Length; t += 3)
            {
                triangles.Add((Vector3.Transform(e.Mesh.Vertices[ix[t]], e.World), Vector3.Transform(e.Mesh.Vertices[ix[t + 1]], e.World),
                    Vector3.Transform(e.Mesh.Vertices[ix[t + 2]], e.World)));
            }
        }
        return triangles;
    }

    private static Vector3 Centre(GameObject item)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach ((Vector3 a, Vector3 b, Vector3 c) in Triangles(item))
        {
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }
        return (min + max) / 2;
    }

    /// <summary>
    /// Over a grid of view rays from the eye round the item: how many lie inside its outline's mask (with every
    /// neighbour in it too), how many of those the view ray takes as the item (as targeting does: the parent of the
    /// collider it meets), and the ray among them farthest from the item's middle. Rays that meet another item first
    /// are left out.
    /// </summary>
    private static (int Inside, int Taken, Vector3 Farthest) Masks(TestKitchen k, GameObject item, Vector3 eye, Vector3 centre)
    {
        List<(Vector3 A, Vector3 B, Vector3 C)> triangles = Triangles(item);
        Vector3 forward = Vector3.Normalize(centre - eye);
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        Vector3 up = Vector3.Cross(forward, right);
        Vector2 Screen(Vector3 p)
        {
            Vector3 d = p - eye;
            float along = Vector3.Dot(d, forward);
            return new Vector2(Vector3.Dot(d, right) / along, Vector3.Dot(d, up) / along);
        }

        float reach = triangles.SelectMany(t => new[] { t.A, t.B, t.C }).Select(Screen).Max(s => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))) * 1.1f;
        Vector2 Cell(Vector2 s) => (s / reach + Vector2.One) * (Grid / 2f) - new Vector2(0.5f);

        // The mask, drawn as the outline pass draws it: every triangle, from either side.
        var mask = new bool[Grid, Grid];
        foreach ((Vector3 a, Vector3 b, Vector3 c) in triangles)
        {
            Vector2 pa = Cell(Screen(a)), pb = Cell(Screen(b)), pc = Cell(Screen(c));
            float area = Cross(pb - pa, pc - pa);
            if (MathF.Abs(area) < 1e-9f)
            {
                continue;
            }
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X)))), x1 = Math.Min(Grid - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y)))), y1 = Math.Min(Grid - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector2(x, y);
                    float u = Cross(pb - p, pc - p) / area, v = Cross(pc - p, pa - p) / area;
                    mask[x, y] |= u >= 0 && v >= 0 && u + v <= 1;
                }
            }
        }

        int layers = k.Engine.Layers.AllExcept(GameLayers.handItem, GameLayers.trigger);
        int inside = 0, taken = 0;
        Vector3 farthest = forward;
        for (int y = 1; y < Grid - 1; y++)
        {
            for (int x = 1; x < Grid - 1; x++)
            {
                if (!(mask[x, y] && mask[x - 1, y] && mask[x + 1, y] && mask[x, y - 1] && mask[x, y + 1] &&
                      mask[x - 1, y - 1] && mask[x + 1, y - 1] && mask[x - 1, y + 1] && mask[x + 1, y + 1]))
                {
                    continue;
                }
                Vector2 s = (new Vector2(x + 0.5f, y + 0.5f) / (Grid / 2f) - Vector2.One) * reach;
                Vector3 dir = Vector3.Normalize(forward + right * s.X + up * s.Y);
                bool hit = k.Engine.Physics.Raycast(eye, dir, Configs.RAY_DISTANCE, layers, out RaycastHit h);
                bool takes = hit && h.GameObject.Transform.Parent?.GameObject == item;
                if (hit && !takes && h.Collider.AttachedRigidbody is not null)
                {
                    continue;
                }
                inside++;
                if (takes)
                {
                    taken++;
                    if (Vector3.Dot(dir, forward) < Vector3.Dot(farthest, forward))
                    {
                        farthest = dir;
                    }
                }
            }
        }
        return (inside, taken, farthest * Vector3.Distance(eye, centre));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
