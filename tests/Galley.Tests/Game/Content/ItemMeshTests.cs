using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Scenes;
using Galley.Game.Content.Templates;
using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Tests.Game.Content;

/// <summary>
/// Every mesh that an item is drawn with is a closed surface, each edge shared by two triangles that run it in
/// opposite directions, and every triangle faces the way its vertices' normals say. A triangle turned the wrong way
/// is culled from the front and shows its back: along a rim, every other one of them made a row of teeth.
/// </summary>
public sealed class ItemMeshTests
{
    /// <summary>What can be carried: the wares, the knife, the ladle, the seasonings and every food.</summary>
    public static TheoryData<string> Items()
    {
        var data = new TheoryData<string>();
        foreach (WareRow w in WareTable.Rows)
        {
            data.Add("Ware/" + w.Path);
        }
        data.Add("Knief");
        data.Add("SupeLadle");
        foreach (SeasoningRow s in SeasoningTable.Rows)
        {
            data.Add("Seasoning/" + s.Name);
        }
        foreach (FoodRow f in FoodTable.Rows)
        {
            data.Add("Food/" + f.Path);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Every_mesh_of_the_item_is_closed_and_faces_outwards(string item)
    {
        using var engine = new Engine(new EngineOptions { ConsoleLog = false });
        GameObject root = Build(engine, item);
        // With the lighter stand-ins a food is drawn with far off.
        var meshes = root.GetComponentsInChildren<MeshFilter>(includeInactive: true).Select(f => f.Mesh).OfType<Mesh>()
            .SelectMany(StandIns).Distinct().ToList();

        Assert.NotEmpty(meshes);
        // A food is a smooth lump whose few-sided tips lean their normals by design; the vessels and tools have rims
        // and edges, where a normal shared across the edge shades the flat of the rim as if it faced sideways.
        bool sharp = !item.StartsWith("Food/", StringComparison.Ordinal);
        Assert.All(meshes, m => Assert.Equal(string.Empty, Faults(m, sharp)));
    }

    private static IEnumerable<Mesh> StandIns(Mesh mesh)
    {
        for (Mesh? m = mesh; m is not null; m = m.Detail?.Coarse)
        {
            yield return m;
        }
    }

    private static GameObject Build(Engine engine, string item)
    {
        if (item.StartsWith("Ware/", StringComparison.Ordinal))
        {
            return WareTemplates.Build(engine, WareTable.Rows.Single(w => "Ware/" + w.Path == item));
        }
        if (item.StartsWith("Food/", StringComparison.Ordinal))
        {
            return FoodTemplates.Build(engine, FoodTable.Rows.Single(f => "Food/" + f.Path == item));
        }
        ToolParts tools = ToolBuilder.Build(engine);
        return item switch
        {
            "Knief" => tools.Knife,
            "SupeLadle" => tools.Ladle,
            _ => tools.Seasonings.Single(s => "Seasoning/" + s.Row.Name == item).Item,
        };
    }

    /// <summary>
    /// The cosine of the most a vertex's normal may lean from its triangle's face: a smooth curve of few sides leans
    /// its normals half the angle between its faces; one shared across a sharp edge (a rim) leans them a right angle.
    /// </summary>
    private const float Bent = 0.5f;

    /// <summary>What is wrong with the mesh, one line a fault (empty when nothing is).</summary>
    private static string Faults(Mesh mesh, bool sharp)
    {
        // Vertices at one place are one corner of the surface, whatever their normals and texture coordinates.
        var corner = new Dictionary<(long, long, long), int>();
        int Corner(Vector3 p)
        {
            var key = ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));
            if (!corner.TryGetValue(key, out int id))
            {
                corner[key] = id = corner.Count;
            }
            return id;
        }

        var faults = new List<string>();
        var runs = new Dictionary<(int, int), int>();
        int flipped = 0, bent = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int i0 = mesh.Indices[t], i1 = mesh.Indices[t + 1], i2 = mesh.Indices[t + 2];
            Vector3 a = mesh.Vertices[i0], b = mesh.Vertices[i1], c = mesh.Vertices[i2];
            Vector3 face = Vector3.Cross(b - a, c - a);
            int[] k = [Corner(a), Corner(b), Corner(c)];
            if (face.Length() < 1e-9f || k[0] == k[1] || k[1] == k[2] || k[0] == k[2])
            {
                // A triangle with no area covers nothing and joins nothing.
                continue;
            }
            if (Vector3.Dot(face, mesh.Normals[i0] + mesh.Normals[i1] + mesh.Normals[i2]) <= 0)
            {
                flipped++;
            }
            else if (sharp && new[] { i0, i1, i2 }.Any(i => Vector3.Dot(Vector3.Normalize(face), mesh.Normals[i]) < Bent))
            {
                bent++;
            }
            for (int e = 0; e < 3; e++)
            {
                var edge = (k[e], k[(e + 1) % 3]);
                runs[edge] = runs.GetValueOrDefault(edge) + 1;
            }
        }
        if (flipped > 0)
        {
            faults.Add($"{mesh.Name}: {flipped} triangles face against their normals");
        }
        if (bent > 0)
        {
            faults.Add($"{mesh.Name}: {bent} triangles are shaded as if they faced another way");
        }
        int open = runs.Count(r => !runs.ContainsKey((r.Key.Item2, r.Key.Item1)));
        int twice = runs.Count(r => r.Value > 1);
        if (open > 0)
        {
            faults.Add($"{mesh.Name}: {open} edges border one triangle only");
        }
        if (twice > 0)
        {
            faults.Add($"{mesh.Name}: {twice} edges are run the same way by two triangles");
        }
        return string.Join("\n", faults);
    }
}
