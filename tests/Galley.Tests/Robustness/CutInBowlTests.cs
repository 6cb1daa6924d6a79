/*
 * Plays one sequence through key presses: take a loaf from its shelf, drop it in the bowl, cut it
 * there, lay the knife down and carry the bowl off. The order matters because the same key picks
 * up, puts down and cuts, depending on what is held and aimed at, and the knife has to leave the
 * hand before the bowl can be taken.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>Found by random input: the pieces of food cut in a bowl were left out of the bowl and fell through the floor when it was carried.</summary>
public sealed class CutInBowlTests
{
    /// <summary>Aims at a bare spot of the island's worktop.</summary>
    private static void AimAtFreeIsland(TestKitchen k)
    {
        // Tries nine spots from x = -8 to 8 and stops at the first where the aim meets the
        // worktop, leaving the player aimed there so the caller can press the key at once.
        for (float x = -8f; x <= 8f; x += 2f)
        {
            k.StandAndAim(new Vector2(x, -9f), new Vector3(x, 8.5f, -4.5f));
            if (k.Ctrl.ray_tabel is not null)
            {
                return;
            }
        }
        Assert.Fail("no bare spot on the island");
    }

    [Fact]
    public void Pieces_cut_in_a_bowl_stay_in_it_when_it_is_carried_away()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Container bowl = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Container>()).First(c => c is not null && c.containerType == ContainerType.Powl)!;
        Knief knife = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Knief>()).First(c => c is not null)!;

        Transform shelf = k.Find("Sell_mianbao").Transform;
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));
        e.PressKey(Key.Space);
        UnContainer bread = k.Ctrl.hand_item!.GetComponent<UnContainer>()!;
        Assert.True(bread.isCanBeCut);
        // Taken before anything is moved; the later standing points beside the bowl are all
        // measured from it.
        Vector3 at = bowl.Transform.Position;
        k.StandAndAim(new Vector2(at.X + 7f, at.Z), at);
        e.PressKey(Key.Space);
        e.RunSeconds(2f);
        Assert.Contains(bread, bowl.lst);

        // The offset is in the knife's own space, so the aim point follows however the knife lies.
        k.StandAndAim(new Vector2(knife.Transform.Position.X, -9f), knife.Transform.TransformPoint(new Vector3(0, -0.12f, -1.3f)));
        e.PressKey(Key.Space);
        k.StandAndAim(new Vector2(at.X + 7f, at.Z), bread.Transform.Position);
        e.PressKey(Key.Space);
        // The first press with the knife only enters cut mode; the second makes the cut, and X
        // leaves the mode.
        Assert.True(Configs.IS_CANMOVEKNIEF);
        e.RunSeconds(1f);
        e.PressKey(Key.Space);
        e.RunSeconds(1f);
        Assert.False(bread.Exists());
        e.PressKey(Key.X);
        e.RunSeconds(2f);
        // The loaf is gone once cut, so its pieces are found by the item name they share with it.
        List<UnContainer> pieces = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<UnContainer>()).Where(u => u is not null && u.itemName == bread.itemName).ToList()!;
        // Without this, the checks over all pieces would pass on an empty list.
        Assert.True(pieces.Count >= 2, $"{pieces.Count} pieces");
        Assert.All(pieces, p => Assert.Contains(p, bowl.lst));

        // Lay the knife on the island, then carry the bowl about for a while: the pieces go with it.
        Assert.True(Configs.IS_CANMOVE, "still in cut mode");
        AimAtFreeIsland(k);
        e.PressKey(Key.Space);
        // At its side, below the pieces.
        k.StandAndAim(new Vector2(at.X + 7f, at.Z), bowl.Transform.Position + new Vector3(0.55f, -0.1f, 0));
        e.PressKey(Key.Space);
        Assert.Same(bowl.GameObject, k.Ctrl.hand_item);
        e.Keyboard.Set(Key.D, true);
        e.RunSeconds(1.5f);
        e.Keyboard.Set(Key.D, false);
        e.RunSeconds(1f);
        // The height bound catches a piece that fell to the floor, the distance bound one left
        // behind on the worktop.
        Assert.All(pieces, p => Assert.True(p.Transform.Position.Y > 5f && Vector3.Distance(p.Transform.Position, bowl.Transform.Position) < 3f,
            $"a piece is at {p.Transform.Position}, the bowl at {bowl.Transform.Position}"));
    }
}
