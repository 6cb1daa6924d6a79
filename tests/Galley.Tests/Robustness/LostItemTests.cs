/*
 * Plays three scripted scenes with a loaf and a pan, pot or plate, and checks that things stay
 * where they belong, both in the containers' lists and in the room. Each test builds its own
 * TestKitchen, finds objects by component, and acts as a player would: stand, aim, press Space.
 * Because Space acts on what is held and aimed at, the order of the steps matters, and asserts
 * between them prove that each scene was really set up. Waits let physics settle before positions
 * are read.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>The three ways random input lost items out of the kitchen (seeds 1043; 731, 735, 1934, 1590, 1373; 1538).</summary>
public sealed class LostItemTests
{
    /// <summary>
    /// Takes the first match in scene order and throws when there is none, so a test stops here
    /// instead of going on with a null. The null check comes first, so the predicate only sees real
    /// components.
    /// </summary>
    private static T Find<T>(TestKitchen k, Func<T, bool> which) where T : Component =>
        k.Engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null && which(c))!;

    /// <summary>Buys a loaf from its shelf, into the hand or the container held.</summary>
    private static UnContainer? BuyBread(TestKitchen k)
    {
        Transform shelf = k.Find("Sell_mianbao").Transform;
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));
        k.Engine.PressKey(Key.Space);
        // Reads the hand, so this is the loaf only if the hand was empty before. With a pot held,
        // the loaf has to be taken from the pot's list instead.
        return k.Ctrl.hand_item!.GetComponent<UnContainer>();
    }

    /// <summary>
    /// One press of Space does whatever fits the hand and the aim: pick up, put food into a
    /// container, scoop it out, or start cutting. The stand point is given as X and Z.
    /// </summary>
    private static void TakeFrom(TestKitchen k, Vector2 standAt, Vector3 aim)
    {
        k.StandAndAim(standAt, aim);
        k.Engine.PressKey(Key.Space);
    }

    [Fact]
    public void Food_held_still_for_the_knife_leaves_the_pan_it_lies_in_where_it_stands()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Container pan = Find<Container>(k, c => c.containerType == ContainerType.FryingPan);
        Knief knife = Find<Knief>(k, _ => true);
        UnContainer bread = BuyBread(k)!;
        Vector3 at = pan.Transform.Position;
        TakeFrom(k, new Vector2(at.X, at.Z - 7f), at);
        e.RunSeconds(2f);
        Assert.Contains(bread, pan.lst);

        // The aim point is in the knife's own space, so it follows the way the knife lies.
        TakeFrom(k, new Vector2(knife.Transform.Position.X, -9f), knife.Transform.TransformPoint(new Vector3(0, -0.12f, -1.3f)));
        Assert.Same(knife.GameObject, k.Ctrl.hand_item);
        TakeFrom(k, new Vector2(at.X, at.Z - 7f), bread.Transform.Position);
        // Without cut mode the loaf would not be held still, and the pan staying put would prove
        // nothing.
        Assert.True(Configs.IS_CANMOVEKNIEF);
        // Turned to the knife, a loaf lying across the pan dips into its rim and bottom.
        bread.Transform.Position -= new Vector3(0, 0.3f, 0);
        // Measured after the loaf was lowered into the pan, so only movement during the four
        // seconds of overlap counts.
        Vector3 panAt = pan.Transform.Position;
        e.RunSeconds(4f);

        Assert.True(Vector3.Distance(pan.Transform.Position, panAt) < 0.05f, $"the pan went from {panAt} to {pan.Transform.Position}");
    }

    [Fact]
    public void A_pot_held_at_a_wall_and_the_food_in_it_stay_in_the_room()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Container pot = Find<Container>(k, c => c.containerType == ContainerType.Pot);
        TakeFrom(k, new Vector2(pot.Transform.Position.X, pot.Transform.Position.Z - 7f), pot.Transform.Position);
        Assert.Same(pot.GameObject, k.Ctrl.hand_item);
        // Bought while the pot is held, the loaf goes into it.
        BuyBread(k);
        UnContainer bread = Assert.Single(pot.lst);

        // Close to the south wall (z = -20) and looking at it, then walking along it.
        k.StandAndAim(new Vector2(-27f, -18.8f), new Vector3(-27f, 8f, -20f));
        // Keeps the lowest z over the whole walk, as the wall lies towards negative z. Checking
        // only the last frame would miss a short dip into the wall.
        float farthest = float.MaxValue;
        e.Keyboard.Set(Key.D, true);
        for (int frame = 0; frame < 120; frame++)
        {
            e.RunFrames(1);
            // The pot is measured by the edge of its colliders, the loaf below only by its origin.
            farthest = MathF.Min(farthest, OwnColliders(pot).Min(c => c.WorldBounds.Min.Z));
            farthest = MathF.Min(farthest, bread.Transform.Position.Z);
        }
        e.Keyboard.Set(Key.D, false);

        // Allows 0.01 for contact: -20.005 passes, -20.02 fails.
        Assert.True(farthest > -20.01f, $"the pot or the loaf reached z = {farthest}, into the wall");
        Assert.Contains(bread, pot.lst);
        // The list alone could still name a loaf left behind, so its distance is checked too.
        Assert.True(Vector3.Distance(bread.Transform.Position, pot.Transform.Position) < 3f, $"the loaf is at {bread.Transform.Position}, the pot at {pot.Transform.Position}");
    }

    [Fact]
    public void Food_scooped_from_a_plate_into_a_held_pot_is_no_longer_the_plates()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Container plate = Find<Container>(k, c => c.containerType == ContainerType.Dish);
        Container pot = Find<Container>(k, c => c.containerType == ContainerType.Pot);
        UnContainer bread = BuyBread(k)!;
        TakeFrom(k, new Vector2(plate.Transform.Position.X, plate.Transform.Position.Z - 7f), plate.Transform.Position);
        e.RunSeconds(2f);
        Assert.Contains(bread, plate.lst);

        TakeFrom(k, new Vector2(pot.Transform.Position.X, pot.Transform.Position.Z - 7f), pot.Transform.Position);
        Assert.Same(pot.GameObject, k.Ctrl.hand_item);
        // The loaf's position is read now, after it has settled on the plate, and the held pot
        // takes it from there.
        TakeFrom(k, new Vector2(bread.Transform.Position.X, bread.Transform.Position.Z - 7f), bread.Transform.Position);
        Assert.Contains(bread, pot.lst);
        // Both lists are checked, since a loaf listed in two containers would follow either one.
        Assert.DoesNotContain(bread, plate.lst);

        // The pot goes back on the island with the loaf in it; picking the plate up later leaves the loaf alone.
        TakeFrom(k, new Vector2(6f, -9f), new Vector3(6f, 8.5f, -4.5f));
        e.RunSeconds(2f);
        // Taken after the pot has come to rest, so settling is not mistaken for being moved by the
        // plate.
        Vector3 lay = bread.Transform.Position;
        TakeFrom(k, new Vector2(plate.Transform.Position.X, plate.Transform.Position.Z - 7f), plate.Transform.Position);
        Assert.Same(plate.GameObject, k.Ctrl.hand_item);
        e.RunSeconds(2f);

        // What rides in a held container is put on the hand's layer, so the item layer shows that
        // the loaf was not picked up along with the plate.
        Assert.Equal(GameLayers.ItemLayer, bread.GameObject.Layer);
        Assert.True(Vector3.Distance(bread.Transform.Position, lay) < 0.5f, $"the loaf lay at {lay} and is now at {bread.Transform.Position}");
    }

    /// <summary>The container's own colliders, not those of what lies in it.</summary>
    private static IEnumerable<Collider> OwnColliders(Container c) =>
        c.GameObject.GetComponentsInChildren<Collider>().Where(x => !x.IsTrigger && x.GameObject.GetComponentInParent<Item>() == c);
}
