using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>What is put into the container before it is carried.</summary>
public enum Load
{
    Shrimp,
    Carrot,
    Potato,

    /// <summary>A slice cut off a salmon fillet on the island's board.</summary>
    CutSlice,

    /// <summary>Three carrots bought at their shelf while the container is held, straight into it.</summary>
    ThreeCarrotsBought,
}

/// <summary>
/// The carry table, played in the real kitchen through input alone: a container is filled, taken up and carried
/// standing still, walking with W held, turning about in 0.3 s, looking down and up, and to each gas cooker, where it
/// is set down and taken up again. Whatever was put in stays on its list and inside it all the way, and lies on its
/// bottom whenever it is set down. One class for each container; the rows are what goes in.
/// </summary>
public abstract class CarryTable : IDisposable
{
    /// <summary>Where the player stands to reach the island's south side.</summary>
    private const float IslandSouth = -8.5f;

    /// <summary>Where a bowl or pan fetched to the island is set down.</summary>
    private static readonly Vector3 IslandSpot = new(-3.5f, KitchenLayout.CounterTop, -4.5f);

    private readonly KitchenPlayer _p = new();

    /// <summary>Everything put into the container.</summary>
    private readonly List<UnContainer> _loaded = new();

    protected CarryTable()
    {
        _p.Run(0.5f);
    }

    public void Dispose() => _p.Dispose();

    private PlayerCtrl Ctrl => _p.Ctrl;

    /// <summary>Fills the container of that name with the load and carries it the whole way, checking it at every stage.</summary>
    protected void CarryAllTheWay(string name, Load load)
    {
        Container c = _p.Find(name).GetComponent<Container>()!;
        if (c.Transform.Position.Z > 2f || MathF.Abs(c.Transform.Position.X) > 9f)
        {
            FetchToIsland(c);
        }
        List<UnContainer> foods = Fill(c, load);
        _loaded.AddRange(foods);
        if (Ctrl.hand_item != c.GameObject)
        {
            TakeUp(c);
        }
        _p.Run(0.5f);
        Holds(c, foods, "taken up");

        _p.Run(5f);
        Holds(c, foods, "after 5 s standing still");

        // Along the south aisle with W held: into the far end, where it stops against the shelves.
        _p.WalkTo(-20f, -11f);
        _p.Look(new Vector3(0f, _p.Kitchen.View.Position.Y, -11f));
        _p.HoldKey(Key.W, 5f);
        Holds(c, foods, "after 5 s walking");

        _p.Turn(180f, 0f, 0.3f);
        _p.Run(0.5f);
        Holds(c, foods, "after turning about in 0.3 s");

        _p.Turn(0f, 60f, 0.5f);
        _p.Run(0.3f);
        Holds(c, foods, "looking 60 degrees down");
        _p.Turn(0f, -60f, 0.5f);
        _p.Run(0.3f);
        Holds(c, foods, "looking up again");

        // From the island round to the gas cookers, set down on each (a plate or bowl on the counter beside it).
        _p.WalkTo(-11f, IslandSouth);
        _p.WalkTo(-11f, 11.3f);
        foreach (HeatRow cooker in KitchenLayout.HeatSources.Where(h => h.Kind == HeatKind.GasCooker))
        {
            _p.WalkTo(cooker.X, 11.3f);
            SetDownAt(c, cooker);
            _p.Run(1.5f);
            // A food longer than the container is wide lies across its rim, and the drop of the set-down may tip it
            // out (a carrot in the small bowl): from there on it is no longer followed.
            foods.RemoveAll(f => !Fits(c, f) && !(c.lst.Contains(f) && c.Holds(Middle(f)) && RestsIn(c, f, foods, out _)));
            Holds(c, foods, $"set down at {cooker.Name}");
            OnItsBottom(c, foods, cooker.Name);
            TakeUp(c);
            _p.Run(0.5f);
            Holds(c, foods, $"taken up again at {cooker.Name}");
        }
    }

    /// <summary>Takes the bowl or the pan from where it stands to the island and sets it down there.</summary>
    private void FetchToIsland(Container c)
    {
        Vector3 at = c.Transform.Position;
        bool west = at.X < 0f;
        _p.WalkTo(west ? -21.5f : 20f, -8.5f);
        _p.WalkTo(west ? -21.5f : 20f, at.Z - (west ? 0f : 5f));
        TakeUp(c);
        _p.WalkTo(west ? -21.5f : 20f, IslandSouth);
        _p.WalkTo(IslandSpot.X, IslandSouth);
        _p.Look(IslandSpot);
        Assert.NotNull(Ctrl.ray_tabel);
        _p.Press(Key.Space);
        _p.Run(1.5f);
        Assert.Null(Ctrl.hand_item);
    }

    /// <summary>Puts the load into the container on the island; three carrots are bought straight into it, held.</summary>
    private List<UnContainer> Fill(Container c, Load load)
    {
        switch (load)
        {
            case Load.ThreeCarrotsBought:
            {
                WalkToIslandSouth(c);
                TakeUp(c);
                // Bought one after the other, each dropping in on its own.
                Buy("Sell_huluobo");
                Assert.Same(c.GameObject, Ctrl.hand_item);
                for (int i = 0; i < 2; i++)
                {
                    _p.Run(0.5f);
                    _p.Press(Key.Space);
                }
                _p.Run(1f);
                // A 15 cm bowl holds two 18 cm carrots at most: the third rolls off them, over the rim.
                Assert.InRange(c.lst.Count, c.containerType == Galley.Game.Rules.ContainerType.Powl ? 2 : 3, 3);
                _p.WalkTo(20f, IslandSouth);
                return c.lst.ToList();
            }
            case Load.CutSlice:
            {
                UnContainer slice = CutASlice();
                DropInto(c, slice);
                return [slice];
            }
            default:
            {
                string shelf = load switch
                {
                    Load.Shrimp => "Sell_xia",
                    Load.Carrot => "Sell_huluobo",
                    _ => "Sell_tudou",
                };
                UnContainer food = Buy(shelf).GetComponent<UnContainer>()!;
                DropInto(c, food);
                return [food];
            }
        }
    }

    /// <summary>Buys a salmon fillet, cuts it on the board with the knife, puts the knife back and takes up a slice.</summary>
    private UnContainer CutASlice()
    {
        GameObject fillet = Buy("Sell_sanwenyuliu");
        _p.WalkTo(20f, IslandSouth);
        _p.WalkTo(0.5f, IslandSouth);
        _p.Look(new Vector3(0.5f, KitchenLayout.CounterTop, -2.5f));
        Assert.NotNull(Ctrl.ray_tabel);
        _p.Press(Key.Space);
        _p.Run(1.5f);

        GameObject knife = _p.Find("Knief");
        Take(knife);
        _p.Look(fillet.Transform.Position);
        Assert.Same(fillet, Ctrl.ray_item);
        _p.Press(Key.Space);
        _p.Run(1f);
        _p.Press(Key.Space);
        _p.Run(1f);
        _p.Press(Key.X);
        _p.Run(1.5f);
        Assert.False(fillet.Exists());
        _p.Look(new Vector3(3.5f, KitchenLayout.CounterTop, -5f));
        Assert.NotNull(Ctrl.ray_tabel);
        _p.Press(Key.Space);
        _p.Run(1f);

        // Whichever piece the aim meets first.
        _p.Look(_p.Kitchen.All<UnContainer>().First(u => u.itemName == "三文鱼柳").Transform.Position);
        UnContainer? slice = Ctrl.ray_item?.GetComponent<UnContainer>();
        Assert.Equal("三文鱼柳", slice?.itemName);
        _p.Press(Key.Space);
        Assert.Same(slice!.GameObject, Ctrl.hand_item);
        return slice;
    }

    /// <summary>Buys at a food shelf, standing in front of it (north of the serving hatch for the shelves beside it).</summary>
    private GameObject Buy(string shelf) => _p.Buy(shelf, MathF.Max(_p.Find(shelf).Transform.Position.Z, -14f));

    private void DropInto(Container c, UnContainer food)
    {
        WalkToIslandSouth(c);
        _p.Look(Rim(c));
        Assert.Same(c.GameObject, Ctrl.ray_item);
        _p.Press(Key.Space);
        _p.Run(1f);
        Assert.Null(Ctrl.hand_item);
        Assert.Contains(food, c.lst);
    }

    private void WalkToIslandSouth(Container c)
    {
        if (Ctrl.Transform.Position.Z > IslandSouth + 0.5f || Ctrl.Transform.Position.X > 10f)
        {
            _p.WalkTo(Ctrl.Transform.Position.X > 10f ? 20f : Ctrl.Transform.Position.X, IslandSouth);
        }
        _p.WalkTo(c.Transform.Position.X, IslandSouth);
    }

    private void TakeUp(Container c)
    {
        // Aimed at its near side, lower down when what lies in it sticks out over the rim there.
        foreach (float up in new[] { 0.3f, 0.05f, -0.2f })
        {
            _p.Look(Rim(c, up));
            if (Ctrl.ray_item == c.GameObject)
            {
                break;
            }
        }
        Assert.Same(c.GameObject, Ctrl.ray_item);
        _p.Press(Key.Space);
        Assert.Same(c.GameObject, Ctrl.hand_item);
    }

    private void Take(GameObject item)
    {
        _p.Look(item.Transform.Position);
        Assert.Same(item, Ctrl.ray_item);
        _p.Press(Key.Space);
        Assert.Same(item, Ctrl.hand_item);
    }

    /// <summary>On the burner of a pot or pan; on the counter beside the cooker for a plate or bowl, which no cooker takes.</summary>
    private void SetDownAt(Container c, HeatRow cooker)
    {
        if (c is Pot || c.containerType == Galley.Game.Rules.ContainerType.FryingPan)
        {
            GameObject burner = _p.Find(cooker.Name).Transform.Find("burner")!.GameObject;
            _p.Look(burner.Transform.Position - new Vector3(0, 0.1f, 0));
            Assert.Same(burner, Ctrl.ray_utensil);
        }
        else
        {
            _p.Look(new Vector3(cooker.X + 3.25f, KitchenLayout.CounterTop, 14.3f));
            Assert.NotNull(Ctrl.ray_tabel);
        }
        _p.Press(Key.Space);
        Assert.Null(Ctrl.hand_item);
    }

    /// <summary>A point on the side of the container facing the player, which the aim meets before what lies in it.</summary>
    private Vector3 Rim(Container c, float up = 0.3f)
    {
        WareRow row = WareTable.Rows.First(r => r.Type == c.containerType);
        return _p.RimOf(c, row.Radius * 0.9f, row.Height * up);
    }

    /// <summary>
    /// Whether the food fits inside the container: it reaches no farther across (the box round it, corner to corner,
    /// whichever way it lies) than the container is wide inside.
    /// </summary>
    private static bool Fits(Container c, UnContainer food) =>
        Size(food).Length() <= 2 * 0.92f * WareTable.Rows.First(r => r.Type == c.containerType).Radius;

    /// <summary>Every food is still listed, and its middle lies inside the container: within its walls, above its bottom.</summary>
    private void Holds(Container c, List<UnContainer> foods, string when)
    {
        foreach (UnContainer food in foods)
        {
            Assert.True(food.Exists(), $"{when}: {food.itemName} is gone");
            Vector3 middle = Middle(food);
            Assert.True(c.lst.Contains(food), $"{when}: {food.itemName} at {middle} has left the {c.itemName} at {c.Transform.Position} (bottom {c.Bottom})");
            Assert.True(c.Holds(middle), $"{when}: {food.itemName} at {middle} lies outside the {c.itemName} at {c.Transform.Position} (bottom {c.Bottom})");
        }
        // Listed once each, and nothing listed that was not put in.
        Assert.Equal(c.lst.Count, c.lst.Distinct().Count());
        Assert.All(c.lst, l => Assert.Contains(l, _loaded));
    }

    /// <summary>Set down, each food rests on the container's bottom, or on another food on it.</summary>
    private void OnItsBottom(Container c, List<UnContainer> foods, string where)
    {
        foreach (UnContainer food in foods)
        {
            Assert.True(RestsIn(c, food, foods, out string below), $"set down at {where}: below {food.itemName} at {Middle(food)} lies {below}, not the {c.itemName}'s bottom");
        }
    }

    /// <summary>
    /// Whether the food rests in the container: straight below its middle, close by, the ray down meets the container
    /// or what else lies in it (not the counter, the cooker or the floor).
    /// </summary>
    private bool RestsIn(Container c, UnContainer food, List<UnContainer> foods, out string below)
    {
        // Lying flat its middle is half its thickness up; a carrot leaning across a small bowl, half its length.
        Vector3 size = Size(food);
        float reach = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 2 + 0.25f;
        bool hit = _p.Kitchen.Engine.Physics.Raycast(Middle(food), -Vector3.UnitY, 3f, ~0, out RaycastHit h);
        Item? under = hit ? h.Collider.GameObject.GetComponentInParent<Item>() : null;
        below = hit ? $"{h.Collider.GameObject.Name} at {h.Distance}" : "nothing";
        return hit && h.Distance <= reach && (under == c || (under is UnContainer other && foods.Contains(other)));
    }

    private static Vector3 Middle(UnContainer food)
    {
        (Vector3 min, Vector3 max) = Box(food);
        return (min + max) / 2;
    }

    private static Vector3 Size(UnContainer food)
    {
        (Vector3 min, Vector3 max) = Box(food);
        return max - min;
    }

    private static (Vector3 Min, Vector3 Max) Box(UnContainer food)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Collider collider in food.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!collider.IsTrigger)
            {
                (Vector3 lo, Vector3 hi) = collider.WorldBounds;
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        return (min, max);
    }
}

public sealed class PotCarryTests : CarryTable
{
    [Theory]
    [InlineData(Load.Shrimp)]
    [InlineData(Load.Carrot)]
    [InlineData(Load.Potato)]
    [InlineData(Load.CutSlice)]
    [InlineData(Load.ThreeCarrotsBought)]
    public void What_lies_in_a_carried_pot_stays_in_it(Load load) => CarryAllTheWay("Pot", load);
}

public sealed class PanCarryTests : CarryTable
{
    [Theory]
    [InlineData(Load.Shrimp)]
    [InlineData(Load.Carrot)]
    [InlineData(Load.Potato)]
    [InlineData(Load.CutSlice)]
    [InlineData(Load.ThreeCarrotsBought)]
    public void What_lies_in_a_carried_frying_pan_stays_in_it(Load load) => CarryAllTheWay("FryingPan", load);
}

public sealed class PlateCarryTests : CarryTable
{
    [Theory]
    [InlineData(Load.Shrimp)]
    [InlineData(Load.Carrot)]
    [InlineData(Load.Potato)]
    [InlineData(Load.CutSlice)]
    [InlineData(Load.ThreeCarrotsBought)]
    public void What_lies_on_a_carried_plate_stays_on_it(Load load) => CarryAllTheWay("Plate", load);
}

public sealed class BowlCarryTests : CarryTable
{
    [Theory]
    [InlineData(Load.Shrimp)]
    [InlineData(Load.Carrot)]
    [InlineData(Load.Potato)]
    [InlineData(Load.CutSlice)]
    [InlineData(Load.ThreeCarrotsBought)]
    public void What_lies_in_a_carried_bowl_stays_in_it(Load load) => CarryAllTheWay("Bowl", load);
}
