using System.Collections.Concurrent;
using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Content.Meshes;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Templates;

/// <summary>
/// The templates "Ware/" + path: the carrier as root; its first child is the container's own object (tag
/// "container", layer "item", rigid body), whose first child "body" is drawn and carries the five holding boxes and the boxes of its handles.
/// A pot also has a hidden "water" surface at local (0, -0.7, 0). The template registered under the path adds the
/// ware's behaviour to what is built here (Wiring/ItemTemplates).
/// </summary>
public static class WareTemplates
{
    private static readonly ConcurrentDictionary<string, (Mesh Body, Mesh? Extra)> Meshes = new();

    public static GameObject Build(Engine engine, WareRow row)
    {
        var carrier = new GameObject(engine, row.Path);
        GameObject container = SceneKit.Obj(engine, ObjectName(row.Kind), carrier.Transform, Vector3.Zero);
        container.Tag = "container";
        container.Layer = GameLayers.ItemLayer;
        container.AddComponent(new Rigidbody { Mass = 1.5f });

        (Mesh body, Mesh? extra) = Meshes.GetOrAdd(row.Path, _ => (WareModels.Body(row),
            row.Kind == WareKind.Pot ? WareModels.Water(row) : row.Kind == WareKind.FryingPan ? WareModels.Handle(row) : null));
        Material look = row.Kind is WareKind.Plate or WareKind.Bowl ? Palette.China : row.Kind == WareKind.Pot ? Palette.Steel : Palette.DarkSteel;
        GameObject shell = SceneKit.Obj(engine, "body", container.Transform, Vector3.Zero);
        SceneKit.Show(shell, body, look);
        foreach ((Vector3 centre, Vector3 size) in WareModels.HoldingBoxes(row).Concat(WareModels.HandleBoxes(row)))
        {
            SceneKit.Box(shell, centre, size);
        }
        if (row.Kind == WareKind.Pot && extra is not null)
        {
            GameObject water = SceneKit.Part(engine, "water", container.Transform, new Vector3(0, -0.7f, 0), extra, Palette.Water);
            water.SetActive(false);
        }
        else if (extra is not null)
        {
            SceneKit.Part(engine, "handle", container.Transform, Vector3.Zero, extra, Palette.Black);
        }
        return carrier;
    }

    public static string ObjectName(WareKind kind) => kind switch
    {
        WareKind.Plate => "Plate",
        WareKind.Bowl => "Bowl",
        WareKind.Pot => "Pot",
        _ => "FryingPan",
    };
}
