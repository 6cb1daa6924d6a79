using System.Numerics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Meshes;

/// <summary>Models of the seasoning jars and bottles, the knife and the ladle.</summary>
internal static class ToolModels
{
    public const float JarHeight = 0.9f;
    public const float BottleHeight = 2.0f;

    /// <summary>A shaker, 11 cm: glass jar with a metal cap; centred on its mid-height.</summary>
    public static Mesh JarGlass => Shapes.Build("jar", b => Shapes.AddLathe(b, Vector3.Zero, new Vector2[]
    {
        new(0, -0.45f), new(0.21f, -0.45f), new(0.24f, -0.4f), new(0.24f, 0.22f), new(0.2f, 0.27f), new(0, 0.27f),
    }, 16));

    public static Mesh JarCap => Shapes.Build("jarCap", b => Shapes.AddCylinder(b, new Vector3(0, 0.36f, 0), 0.21f, 0.2f, 0.18f, 16, true, true));

    /// <summary>A bottle, 25 cm, with a narrow neck; centred on its mid-height.</summary>
    public static Mesh Bottle => Shapes.Build("bottle", b => Shapes.AddLathe(b, Vector3.Zero, new Vector2[]
    {
        new(0, -1f), new(0.38f, -1f), new(0.42f, -0.92f), new(0.42f, 0.15f), new(0.15f, 0.58f), new(0.14f, 0.85f), new(0, 0.85f),
    }, 16));

    public static Mesh BottleCap => Shapes.Build("bottleCap", b => Shapes.AddCylinder(b, new Vector3(0, 0.92f, 0), 0.16f, 0.16f, 0.19f, 12, true, true));

    /// <summary>Where the knife's blade ends and its handle begins, along its forward axis.</summary>
    public const float KnifeBolster = -0.8f;

    /// <summary>Half the blade's thickness: 4 mm of steel.</summary>
    private const float BladeHalfThickness = 0.015f;

    /// <summary>
    /// A chef's knife blade, 20 cm by 5 cm, along the knife's forward axis with its edge down, the spine at the
    /// knife's origin. It leans a quarter of the way onto its side, so that from the eye, above and behind the hand,
    /// the flat of the blade shows and not only its spine.
    /// </summary>
    public static Mesh Blade => Shapes.Build("blade", b =>
    {
        Vector3[] outline = { new(0, 0, KnifeBolster), new(0, 0, 0.65f), new(0, -0.1f, 0.85f), new(0, -0.36f, 0.6f), new(0, -0.42f, KnifeBolster) };
        Shapes.Placed(b, Vector3.Zero, new Vector3(0, 0, 25), m =>
        {
            var middle = new Vector3(0, -0.2f, 0);
            foreach (float side in new[] { -BladeHalfThickness, BladeHalfThickness })
            {
                var ring = outline.Select(p => p + new Vector3(side, 0, 0)).ToList();
                m.AddFan(middle + new Vector3(side, 0, 0), ring, new Vector3(MathF.Sign(side), 0, 0));
            }
            // The edge and the back between the two flats, so that the blade is closed all round.
            for (int i = 0; i < outline.Length; i++)
            {
                Vector3 p0 = outline[i], p1 = outline[(i + 1) % outline.Length];
                Vector3 d = p1 - p0;
                Vector3 n = Vector3.Normalize(new Vector3(0, -d.Z, d.Y));
                if (Vector3.Dot(n, (p0 + p1) / 2 - middle) < 0)
                {
                    n = -n;
                }
                Vector3 across = new(BladeHalfThickness, 0, 0);
                m.AddFace(p0 - across, p1 - across, p1 + across, p0 + across, n);
            }
            Shapes.AddBox(m, new Vector3(0, -0.015f, -0.08f), new Vector3(0.04f, 0.03f, 1.44f));
        });
    });

    /// <summary>The handle, 11 cm of dark wood behind a steel bolster.</summary>
    public static Mesh KnifeHandle => Shapes.Build("knifeHandle", b =>
    {
        Shapes.Placed(b, new Vector3(0, -0.12f, KnifeBolster - 0.5f), new Vector3(90, 0, 0), m => Shapes.AddCylinder(m, Vector3.Zero, 0.1f, 0.11f, 0.9f, 10, true, true));
        Shapes.AddBox(b, new Vector3(0, -0.14f, KnifeBolster - 0.03f), new Vector3(0.08f, 0.26f, 0.08f));
    });

    /// <summary>The ladle, 30 cm: a bowl at the front of a long handle, lying flat.</summary>
    public static Mesh LadleBowl => Shapes.Build("ladleBowl", b =>
    {
        Shapes.AddLathe(b, new Vector3(0, 0, 0.96f), new Vector2[] { new(0, -0.27f), new(0.27f, -0.24f), new(0.42f, -0.09f), new(0.45f, 0.06f), new(0.42f, 0.06f), new(0.37f, -0.07f), new(0.24f, -0.2f), new(0, -0.22f) }, 16);
    });

    public static Mesh LadleHandle => Shapes.Build("ladleHandle", b =>
        Shapes.Placed(b, new Vector3(0, 0.15f, -0.36f), new Vector3(80, 0, 0), m => Shapes.AddCylinder(m, Vector3.Zero, 0.06f, 0.06f, 2.16f, 8, true, true)));

    public static Mesh LadleWater => Shapes.Build("ladleWater", b => Shapes.AddCylinder(b, new Vector3(0, 0, 0.96f), 0.36f, 0.36f, 0.04f, 16, true, true));
}
