/*
 * Builds the real kitchen for each test and checks that its objects carry the tags, layers,
 * components, names and sibling order that other code looks them up by. The tests gather objects
 * through All, which walks the active scene from its roots, and compare them with the content
 * tables, the switch arrays and the loaded resources. Most only read the scene; the resource test
 * also instantiates what the shelves sell, and so has to gather in a set order.
 */
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>Builds the real kitchen and walks it, checking the scene vocabulary the interaction code trusts.</summary>
public sealed class KitchenSceneTests : IDisposable
{
    private readonly TestKitchen _k = new(settle: 3 * TestKitchen.Frame);
    public void Dispose() => _k.Dispose();

    /// <summary>
    /// Lazy: each call walks the tree afresh, so objects added to the scene since the last call are
    /// found too. Finish a walk with ToList before changing the scene.
    /// </summary>
    private IEnumerable<GameObject> All() => _k.Engine.Scenes.ActiveScene.RootObjects.SelectMany(Descendants);

    /// <summary>
    /// Yields the object itself, then each child's whole subtree, so a parent comes before its
    /// children.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject go) =>
        new[] { go }.Concat(go.Transform.Children.SelectMany(c => Descendants(c.GameObject)));

    [Fact]
    public void Colliders_follow_the_scene_vocabulary()
    {
        int item = _k.Engine.Layers.NameToLayer("item");
        var colliders = All().SelectMany(g => g.GetComponents<Collider>()).ToList();
        Assert.NotEmpty(colliders);
        foreach (Collider c in colliders)
        {
            GameObject go = c.GameObject;
            if (go.Layer == item)
            {
                // An item's colliders sit on child objects and the Item on the parent, so a hit on
                // a collider leads to its item by one step up. Colliders tagged "tabel" share the
                // layer but need only have a parent.
                Assert.True(go.Transform.Parent is not null, go.Name + " has no parent");
                if (!go.CompareTag("tabel"))
                {
                    Assert.True(go.Transform.Parent!.GameObject.GetComponent<Item>() is not null, go.Name + ": its parent carries no item");
                }
            }
            // The tag decides where the component must be: a door carries its own, while a trash
            // collider finds Trash on its parent. Other tags pass here unchecked.
            switch (go.Tag)
            {
                case "door":
                    Assert.NotNull(go.GetComponent<Door>());
                    break;
                case "trash":
                    Assert.NotNull(go.Transform.Parent?.GameObject.GetComponent<Trash>());
                    break;
                case "gasCooker" or "waterPool" or "decoct" or "toast":
                    Assert.Equal("utensil", _k.Engine.Layers.LayerToName(go.Layer));
                    Assert.NotNull(go.GetComponent<CookingUtensil>());
                    break;
            }
            // The reverse of the tag check above: whatever its tag, a collider on this layer needs
            // a CookingUtensil.
            if (_k.Engine.Layers.LayerToName(go.Layer) == "utensil")
            {
                Assert.True(go.GetComponent<CookingUtensil>() is not null, go.Name + " is aimed at as a heat source but has no heat-source record");
            }
            if (_k.Engine.Layers.LayerToName(go.Layer) == "sell")
            {
                Assert.NotNull(go.GetComponent<Sell>());
            }
        }
        Assert.All(All().Where(g => g.CompareTag("container")), c =>
        {
            Assert.NotNull(c.GetComponent<Container>());
            // The colliders are looked for on the first child, so putting another child before it
            // breaks this rule.
            Assert.NotEmpty(c.Transform.GetChild(0).GameObject.GetComponents<Collider>());
        });
        Assert.All(All().Where(g => g.CompareTag("uncontainer")), u =>
        {
            Assert.NotNull(u.GetComponent<UnContainer>());
            // Every direct child needs its own MeshCollider; a child without one fails the test,
            // even if it is only there for looks.
            Assert.All(u.Transform.Children, child => Assert.NotNull(child.GameObject.GetComponent<MeshCollider>()));
        });
        Assert.All(All().Where(g => g.CompareTag("seasoning")), s => Assert.NotNull(s.GetComponent<Seasoning>()));
        // Comparing counts catches a liquid seasoning without its Liquid as well as a Liquid too
        // many.
        Assert.Equal(SeasoningTable.Rows.Count(r => r.IsLiquid), All().Count(g => g.Name == "Liquid" && g.GetComponent<Liquid>() is not null));
    }

    [Fact]
    public void Switches_match_their_arrays_in_sibling_order()
    {
        // Single throws when the scene holds no SwitchCtrl or more than one.
        SwitchCtrl switches = All().Select(g => g.GetComponent<SwitchCtrl>()).Single(s => s is not null)!;
        var wareSwitches = All().Where(g => g.CompareTag("wareSwitch")).ToList();
        var lightSwitches = All().Where(g => g.CompareTag("lightSwitch")).ToList();
        // With equal counts, and each sibling index used as an array index below, an added switch
        // needs an added array entry.
        Assert.Equal(switches.AllWareArr.Length, wareSwitches.Count);
        Assert.Equal(switches.lightArr.Length, lightSwitches.Count);
        Assert.True(switches.AllWareArr.Length >= 6);
        Assert.All(wareSwitches, s =>
        {
            // The place among the siblings is the link: the third child, index 2, works
            // AllWareArr[2]. Reordering the dials, or putting another object before them, would
            // pair them with the wrong heat sources.
            GameObject heat = switches.AllWareArr[s.Transform.GetSiblingIndex()];
            Assert.NotNull(heat.GetComponent<CookingUtensil>());
            // Each dial hangs on the wall right above the heat source it switches.
            Assert.Equal(heat.Transform.Position.X, s.Transform.Position.X, 2);
        });
        Assert.All(lightSwitches, s => Assert.NotNull(switches.lightArr[s.Transform.GetSiblingIndex()].GetComponent<Light>()));
        // Every heat-source collider is one of the switched heat sources.
        var heatColliders = All().Where(g => g.GetComponent<CookingUtensil>() is not null && g.GetComponent<Collider>() is not null).ToList();
        Assert.All(heatColliders, h => Assert.Contains(h, switches.AllWareArr));
        // Counts the gas burners: entries with a GasCooker of their own whose parent has one too
        // and is tagged "gasCooker". There must be exactly three.
        Assert.Equal(3, switches.AllWareArr.Count(h => h.GetComponent<GasCooker>() is not null && h.Transform.Parent!.GameObject.GetComponent<GasCooker>() is not null && h.Transform.Parent.GameObject.CompareTag("gasCooker")));
    }

    [Fact]
    public void Every_resource_the_game_asks_for_exists()
    {
        var paths = new List<string>();
        foreach (Sell shelf in All().Select(g => g.GetComponent<Sell>()).Where(s => s is not null)!)
        {
            paths.Add((shelf is SellWare ? "Ware/" : "Food/") + shelf.path);
            // Icons of wares lie under the Food folder too; only the template path differs by the
            // kind of shelf.
            paths.Add("ItemIcon/Food/" + shelf.path);
        }
        // The items lying about, and every item a shelf can hand out (their icons show in the item panel).
        foreach (Sell shelf in All().Select(g => g.GetComponent<Sell>()).Where(s => s is not null).ToList()!)
        {
            // Instantiating adds to the scene that All walks, which is why the shelves were put in
            // a list first.
            _k.Engine.Instantiate(_k.Engine.Resources.Load<Template>((shelf is SellWare ? "Ware/" : "Food/") + shelf.path)!);
        }
        // This new walk meets both the items that lay in the kitchen and those just instantiated,
        // so it has to come after the loop above.
        foreach (Item i in All().Select(g => g.GetComponent<Item>()).Where(i => i is not null)!)
        {
            paths.Add((i is Seasoning ? "ItemIcon/Seasoning/" : "ItemIcon/Food/") + i.texPath);
        }
        paths.AddRange(Configs.MenuName.Select(n => "Greens/" + n));
        // Four skins of four textures each make 16 paths, such as Skin/0/dimian.
        for (int skin = 0; skin < 4; skin++)
        {
            paths.AddRange(new[] { "dimian", "qiangm", "qiang2", "qiang3" }.Select(p => "Skin/" + skin + "/" + p));
        }
        // One shelf for each food and ware row; a row added to either table without a shelf fails
        // here.
        Assert.Equal(FoodTable.Rows.Count + WareTable.Rows.Count, All().Count(g => g.GetComponent<Sell>() is not null));
        Assert.All(paths.Distinct(), p => Assert.True(_k.Engine.Resources.Contains(p), "missing " + p));
        // Stricter than Contains: the food must load as a Template, including one that no shelf
        // sells.
        Assert.All(FoodTable.Rows, f => Assert.NotNull(_k.Engine.Resources.Load<Template>("Food/" + f.Path)));
    }

    [Fact]
    public void Everything_that_never_moves_or_changes_is_drawn_as_static_geometry()
    {
        // Only items, doors, switches, lamps (their colour changes), the toast oven's element and the ovens' glow
        // (shown while on) may be drawn on their own; the rest is merged by material, which keeps the frame cheap.
        int switchLayer = _k.Engine.Layers.NameToLayer("switch");
        bool MayChange(GameObject go)
        {
            // Climbs from the object to its root, so a mesh counts as changeable when any ancestor
            // is, such as a panel somewhere below a Door.
            for (Transform? t = go.Transform; t is not null; t = t.Parent)
            {
                GameObject g = t.GameObject;
                if (g.GetComponent<Rigidbody>() is not null || g.GetComponent<Door>() is not null || g.Layer == switchLayer || g.Name is "lamp" or "heat" or "glow")
                {
                    return true;
                }
            }
            return false;
        }
        // Objects without a MeshRenderer do not match the pattern and drop out. The parent's name
        // goes in front so that a failure shows where the loose mesh hangs.
        var loose = All().Where(g => g.GetComponent<MeshRenderer>() is { IsStatic: false } && !MayChange(g)).Select(g => g.Transform.Parent?.GameObject.Name + "/" + g.Name).ToList();
        Assert.Empty(loose);
    }

    [Fact]
    public void The_player_stands_on_the_floor_with_the_eye_at_its_height()
    {
        PlayerCtrl player = PlayerCtrl.Instance!;
        Assert.NotNull(player.view);
        Assert.NotNull(player.hand);
        // The height is local, measured from the view's parent and not from the world's origin.
        Assert.Equal(13.02f, player.view!.LocalPosition.Y, 4);
        Assert.NotNull(player.view.GameObject.GetComponent<CameraCtrl>());
        Assert.False(player.CloseBtn!.ActiveSelf);
        // Navigation works on the floor plane, so the Vector2 takes X and Z and leaves the height
        // out.
        Assert.True(_k.Engine.Navigation.IsWalkable(new System.Numerics.Vector2(player.Transform.Position.X, player.Transform.Position.Z)));
        // Catches resources that were asked for while the kitchen was built and settled, whether
        // or not the path test lists them.
        Assert.DoesNotContain(_k.Log.Lines, l => l.StartsWith("Resource not found", StringComparison.Ordinal));
    }
}
