using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Meshes;

/// <summary>The vessels, each drawn inside and out so that they read as open.</summary>
internal static class WareModels
{
    /// <summary>
    /// How far below its origin a vessel's base lies. A plate or bowl stands its height about its origin. The pot
    /// stands mostly above it, so that its water, which rises to a fixed height above the origin, stays under the
    /// rim; the frying pan stands on the pot's base, because on a burner every container settles with its origin
    /// at one height, and so both sit on the supports.
    /// </summary>
    public static float Base(WareRow w) => w.Kind switch
    {
        WareKind.Pot => PotBase,
        WareKind.FryingPan => PotBase,
        _ => w.Height / 2,
    };

    /// <summary>The pot's base below its origin: its rim 0.08 above the full water's height of 0.67.</summary>
    private const float PotBase = 0.13f;

    public static Mesh Body(WareRow w)
    {
        float r = w.Radius;
        float h = w.Height / 2;
        var mid = new Vector3(0, h - Base(w), 0);
        return Shapes.Build(w.Path, b =>
        {
            switch (w.Kind)
            {
                case WareKind.Plate:
                    Shapes.AddLathe(b, mid, new Vector2[]
                    {
                        new(0, -h), new(r * 0.6f, -h), new(r * 0.95f, h * 0.6f), new(r, h), new(r * 0.94f, h),
                        new(r * 0.58f, -h * 0.55f), new(0, -h * 0.55f),
                    }, 28);
                    break;
                case WareKind.Bowl:
                    Shapes.AddLathe(b, mid, new Vector2[]
                    {
                        new(0, -h), new(r * 0.45f, -h), new(r * 0.5f, -h * 0.8f), new(r * 0.85f, -h * 0.2f), new(r, h), new(r * 0.93f, h),
                        new(r * 0.78f, -h * 0.15f), new(r * 0.42f, -h * 0.7f), new(0, -h * 0.7f),
                    }, 28);
                    break;
                case WareKind.Pot:
                    Shapes.AddLathe(b, mid, new Vector2[]
                    {
                        new(0, -h), new(r - 0.05f, -h), new(r, -h + 0.05f), new(r, h), new(r - 0.06f, h), new(r - 0.06f, -h + 0.07f), new(0, -h + 0.07f),
                    }, 28);
                    Shapes.AddTorus(b, mid + new Vector3(0, h, 0), r - 0.03f, 0.045f, 28, 6);
                    foreach ((Vector3 centre, Vector3 size) in HandleBoxes(w))
                    {
                        Shapes.AddBox(b, centre, size);
                    }
                    break;
                case WareKind.FryingPan:
                    Shapes.AddLathe(b, mid, new Vector2[]
                    {
                        new(0, -h), new(r * 0.85f, -h), new(r, h), new(r * 0.95f, h), new(r * 0.82f, -h + 0.06f), new(0, -h + 0.06f),
                    }, 28);
                    break;
            }
        });
    }

    /// <summary>The pan's handle, 20 cm, a separate part so it can have its own dark material.</summary>
    public static Mesh Handle(WareRow w) => Shapes.Build(w.Path + "_handle", b =>
    {
        foreach ((Vector3 centre, Vector3 size) in HandleBoxes(w))
        {
            Shapes.AddBox(b, centre, size);
        }
    });

    /// <summary>
    /// The boxes of a vessel's handles, as drawn: the pan's long one, the pot's two ears. They collide as drawn too,
    /// so that the view ray takes the vessel where the eye sees its handle.
    /// </summary>
    public static IEnumerable<(Vector3 Centre, Vector3 Size)> HandleBoxes(WareRow w)
    {
        float r = w.Radius;
        float y = w.Height / 2 - Base(w);
        switch (w.Kind)
        {
            case WareKind.FryingPan:
                yield return (new Vector3(r + 0.85f, y + w.Height * 0.35f, 0), new Vector3(1.6f, 0.1f, 0.22f));
                yield return (new Vector3(r + 0.05f, y + w.Height * 0.2f, 0), new Vector3(0.2f, 0.16f, 0.16f));
                break;
            case WareKind.Pot:
                foreach (float side in new[] { -1f, 1f })
                {
                    yield return (new Vector3(side * (r + 0.16f), y + w.Height / 2 * 0.6f, 0), new Vector3(0.34f, 0.1f, 0.5f));
                }
                break;
        }
    }

    /// <summary>The water surface of a pot: a thin disc just inside its wall.</summary>
    public static Mesh Water(WareRow w) => Shapes.Build("water", b => Shapes.AddCylinder(b, Vector3.Zero, w.Radius - 0.08f, w.Radius - 0.08f, 0.05f, 28, true, true));

    /// <summary>The five boxes (bottom and four walls) that hold what is dropped into the vessel.</summary>
    public static IEnumerable<(Vector3 Centre, Vector3 Size)> HoldingBoxes(WareRow w)
    {
        float r = w.Radius * 0.92f;
        float h = w.Height;
        float y = h / 2 - Base(w);
        const float wall = 0.12f;
        // The walls stand on the bottom, so that only the bottom meets what the vessel rests on.
        float wy = y + wall / 2, wh = h - wall;
        yield return (new Vector3(0, y - h / 2 + wall / 2, 0), new Vector3(2 * r, wall, 2 * r));
        yield return (new Vector3(r - wall / 2, wy, 0), new Vector3(wall, wh, 2 * r));
        yield return (new Vector3(-r + wall / 2, wy, 0), new Vector3(wall, wh, 2 * r));
        yield return (new Vector3(0, wy, r - wall / 2), new Vector3(2 * r, wh, wall));
        yield return (new Vector3(0, wy, -r + wall / 2), new Vector3(2 * r, wh, wall));
    }
}
