using System.Numerics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Meshes;

/// <summary>Models of the seasoning jars and bottles, the knife and the ladle.</summary>
internal static class ToolModels
{
    public const float JarHeight = 1.8f;
    public const float BottleHeight = 2.6f;

    /// <summary>A shaker: glass jar with a metal cap; centred on its mid-height.</summary>
    public static Mesh JarGlass => Shapes.Build("jar", b => Shapes.AddLathe(b, Vector3.Zero, new Vector2[]
    {
        new(0, -0.9f), new(0.42f, -0.9f), new(0.48f, -0.8f), new(0.48f, 0.45f), new(0.4f, 0.55f), new(0, 0.55f),
    }, 16));

    public static Mesh JarCap => Shapes.Build("jarCap", b => Shapes.AddCylinder(b, new Vector3(0, 0.72f, 0), 0.42f, 0.4f, 0.35f, 16, true, true));

    /// <summary>A bottle with a narrow neck; centred on its mid-height.</summary>
    public static Mesh Bottle => Shapes.Build("bottle", b => Shapes.AddLathe(b, Vector3.Zero, new Vector2[]
    {
        new(0, -1.3f), new(0.5f, -1.3f), new(0.55f, -1.2f), new(0.55f, 0.2f), new(0.2f, 0.75f), new(0.18f, 1.1f), new(0, 1.1f),
    }, 16));

    public static Mesh BottleCap => Shapes.Build("bottleCap", b => Shapes.AddCylinder(b, new Vector3(0, 1.2f, 0), 0.21f, 0.21f, 0.25f, 12, true, true));

    /// <summary>The blade runs along the knife's forward axis, flat in its up-forward plane, edge down.</summary>
    public static Mesh Blade => Shapes.Build("blade", b =>
    {
        int s = b.VertexCount;
        Vector3[] outline = { new(0, 0, -1.6f), new(0, 0, 1.4f), new(0, -0.2f, 1.8f), new(0, -0.9f, 1.5f), new(0, -0.95f, -1.6f) };
        foreach (float side in new[] { -0.04f, 0.04f })
        {
            var ring = new List<Vector3>();
            foreach (Vector3 p in outline)
            {
                ring.Add(p + new Vector3(side, 0, 0));
            }
            b.AddFan(new Vector3(side, -0.45f, 0), ring, new Vector3(MathF.Sign(side), 0, 0));
        }
        Shapes.AddBox(b, new Vector3(0, -0.03f, -0.1f), new Vector3(0.1f, 0.08f, 3.0f));
        _ = s;
    });

    public static Mesh KnifeHandle => Shapes.Build("knifeHandle", b => Shapes.AddBox(b, new Vector3(0, -0.25f, -2.6f), new Vector3(0.3f, 0.45f, 2.0f)));

    /// <summary>The ladle: a bowl at the front of a long handle, lying flat.</summary>
    public static Mesh LadleBowl => Shapes.Build("ladleBowl", b =>
    {
        Shapes.AddLathe(b, new Vector3(0, 0, 1.6f), new Vector2[] { new(0, -0.45f), new(0.45f, -0.4f), new(0.7f, -0.15f), new(0.75f, 0.1f), new(0.7f, 0.1f), new(0.62f, -0.12f), new(0.4f, -0.33f), new(0, -0.37f) }, 16);
    });

    public static Mesh LadleHandle => Shapes.Build("ladleHandle", b =>
        Shapes.Placed(b, new Vector3(0, 0.25f, -0.6f), new Vector3(80, 0, 0), m => Shapes.AddCylinder(m, Vector3.Zero, 0.1f, 0.1f, 3.6f, 8, true, true)));

    public static Mesh LadleWater => Shapes.Build("ladleWater", b => Shapes.AddCylinder(b, new Vector3(0, 0, 1.6f), 0.6f, 0.6f, 0.06f, 16, true, true));
}
