using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Meshes;

/// <summary>The vessels, centred on their mid-height, each drawn inside and out so that they read as open.</summary>
internal static class WareModels
{
    public static Mesh Body(WareRow w)
    {
        float r = w.Radius;
        float h = w.Height / 2;
        return Shapes.Build(w.Path, b =>
        {
            switch (w.Kind)
            {
                case WareKind.Plate:
                    Shapes.AddLathe(b, Vector3.Zero, new Vector2[]
                    {
                        new(0, -h), new(r * 0.6f, -h), new(r * 0.95f, h * 0.6f), new(r, h), new(r * 0.94f, h),
                        new(r * 0.58f, -h * 0.55f), new(0, -h * 0.55f),
                    }, 28);
                    break;
                case WareKind.Bowl:
                    Shapes.AddLathe(b, Vector3.Zero, new Vector2[]
                    {
                        new(0, -h), new(r * 0.45f, -h), new(r * 0.5f, -h * 0.8f), new(r * 0.85f, -h * 0.2f), new(r, h), new(r * 0.93f, h),
                        new(r * 0.78f, -h * 0.15f), new(r * 0.42f, -h * 0.7f), new(0, -h * 0.7f),
                    }, 28);
                    break;
                case WareKind.Pot:
                    Shapes.AddLathe(b, Vector3.Zero, new Vector2[]
                    {
                        new(0, -h), new(r - 0.1f, -h), new(r, -h + 0.1f), new(r, h), new(r - 0.12f, h), new(r - 0.12f, -h + 0.14f), new(0, -h + 0.14f),
                    }, 28);
                    Shapes.AddTorus(b, new Vector3(0, h, 0), r - 0.06f, 0.08f, 28, 6);
                    foreach (float side in new[] { -1f, 1f })
                    {
                        Shapes.AddBox(b, new Vector3(side * (r + 0.3f), h * 0.6f, 0), new Vector3(0.6f, 0.18f, 0.9f));
                    }
                    break;
                case WareKind.FryingPan:
                    Shapes.AddLathe(b, Vector3.Zero, new Vector2[]
                    {
                        new(0, -h), new(r * 0.85f, -h), new(r, h), new(r * 0.94f, h), new(r * 0.82f, -h + 0.14f), new(0, -h + 0.14f),
                    }, 28);
                    break;
            }
        });
    }

    /// <summary>The pan's handle, a separate part so it can have its own dark material.</summary>
    public static Mesh Handle(WareRow w) => Shapes.Build(w.Path + "_handle", b =>
    {
        Shapes.AddBox(b, new Vector3(w.Radius + 1.5f, w.Height * 0.3f, 0), new Vector3(3.0f, 0.2f, 0.45f));
        Shapes.AddBox(b, new Vector3(w.Radius + 0.15f, w.Height * 0.2f, 0), new Vector3(0.4f, 0.3f, 0.3f));
    });

    /// <summary>The water surface of a pot: a thin disc just inside its wall.</summary>
    public static Mesh Water(WareRow w) => Shapes.Build("water", b => Shapes.AddCylinder(b, Vector3.Zero, w.Radius - 0.16f, w.Radius - 0.16f, 0.1f, 28, true, true));

    /// <summary>The five boxes (bottom and four walls) that hold what is dropped into the vessel.</summary>
    public static IEnumerable<(Vector3 Centre, Vector3 Size)> HoldingBoxes(WareRow w)
    {
        float r = w.Radius * 0.92f;
        float h = w.Height;
        const float wall = 0.2f;
        yield return (new Vector3(0, -h / 2 + wall / 2, 0), new Vector3(2 * r, wall, 2 * r));
        yield return (new Vector3(r - wall / 2, 0, 0), new Vector3(wall, h, 2 * r));
        yield return (new Vector3(-r + wall / 2, 0, 0), new Vector3(wall, h, 2 * r));
        yield return (new Vector3(0, 0, r - wall / 2), new Vector3(2 * r, h, wall));
        yield return (new Vector3(0, 0, -r + wall / 2), new Vector3(2 * r, h, wall));
    }
}
