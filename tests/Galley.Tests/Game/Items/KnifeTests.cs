/*
 * Checks the knife's cut mode from entry to exit: ReadyCut freezes an item and flies the knife
 * above it, the blade's contact with a slice splits the item into pieces, and ExitCut releases
 * them and returns the knife to the hand. The nested Cutting sets the scene, with the player at
 * the island, a potato under the hand and the knife held, so that a test can go straight to
 * ReadyCut. Some tests report a contact themselves through Touch, which first waits out the
 * flight; others make a stroke with Cut. The flags in Configs and the player's knief are shared
 * state that ReadyCut sets and ExitCut resets.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

public class KnifeTests
{
    /// <summary>
    /// Owns the kitchen and disposes it, so a test needs a single using for the whole scene.
    /// </summary>
    private sealed class Cutting : IDisposable
    {
        /// <summary>Where the player stands: in front of the island, looking ahead, so that the hand hangs over its worktop.</summary>
        public static readonly Vector2 Standing = new(-3f, -8.5f);

        /// <summary>
        /// The order matters. K is made by its initializer before this body runs, the player is
        /// placed first because the item's position is measured from the hand, and the second at
        /// the end gives the knife time to settle in the hand.
        /// </summary>
        public Cutting(int slices, bool cuttable = true)
        {
            Player = K.Ctrl;
            K.StandAt(Standing.X, Standing.Y);
            K.Frames();
            // The item lies on the worktop just below and in front of the hand.
            Item = Potato(K, K.Hand.Position + new Vector3(0, -0.3f, 0.5f), slices);
            // With false here, a contact that would otherwise split the item leaves it whole.
            Item.isCanBeCut = cuttable;
            Knife = K.Knife;
            Knife.PickUp(Player.hand!);
            K.Seconds(1f);
            Blade = Knife.Transform.Find("blade")!.GameObject.GetComponent<Cutter>()!;
        }

        public TestKitchen K { get; } = new();

        public PlayerCtrl Player { get; }

        public UnContainer Item { get; }

        public Knief Knife { get; }

        public Cutter Blade { get; }

        /// <summary>
        /// Goes by the slice's present place among the item's children. A cut moves the slices
        /// under new pieces, so a test that needs one afterwards must keep its Transform
        /// beforehand.
        /// </summary>
        public Transform Slice(int i) => Item.Transform.GetChild(i);

        /// <summary>The blade's trigger meeting a slice, as the physics reports it, once the knife is in place.</summary>
        public void Touch(Transform slice)
        {
            // ReadyCut's flight runs as the MoveTo routine, and a contact during it cuts nothing,
            // so it has to end before the contact is reported.
            while (Knife.IsRoutineRunning("MoveTo"))
            {
                K.Steps(1);
            }
            Blade.InvokeTriggerEnter(slice.GameObject.GetComponent<MeshCollider>()!);
        }

        /// <summary>The pieces as lists of slice names, in the knife's order.</summary>
        public string[] Pieces() =>
            Knife.lst.Select(p => string.Join(",", p.Transform.Children.Select(c => c.Name))).ToArray();

        public void Dispose() => K.Dispose();

        /// <summary>
        /// A potato of so many slices, with a seasoning recorded on it. No food of the kitchen has fewer than five
        /// slices, so for fewer its last ones are taken off.
        /// </summary>
        public static UnContainer Potato(TestKitchen k, Vector3 at, int slices)
        {
            UnContainer food = k.Food("tudou", at);
            for (int i = slices; i < food.Transform.ChildCount; i++)
            {
                // The loop relies on a destroyed child keeping its place until the step below. If
                // it went at once, the index would skip its neighbour, and the assertion on the
                // count would fail.
                k.Engine.Destroy(food.Transform.GetChild(i).GameObject);
            }
            // Gives the potato a record that is not empty, so that empty records on the pieces
            // show that seasonings are not carried over.
            food.GameObject.GetComponent<ItemList>()!.Add("盐", "yan");
            k.Steps(1);
            Assert.Equal(slices, food.Transform.ChildCount);
            return food;
        }

        /// <summary>Where a slice's middle lies (the slices share their item's origin; their meshes sit apart).</summary>
        public static Vector3 Middle(Transform slice)
        {
            // Takes the centre of the mesh's bounds in the slice's own space and carries it into
            // the world, because the slices' positions alone would all be the same.
            Mesh mesh = slice.GameObject.GetComponent<MeshFilter>()!.Mesh!;
            return Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, slice.LocalToWorldMatrix);
        }
    }

    [Fact]
    public void Ready_cut_freezes_the_item_turns_it_to_the_knife_and_flies_the_knife_above_it()
    {
        using var c = new Cutting(3);
        // Turns the knife away first, so that equal rotations afterwards come from the item
        // turning to it.
        c.Knife.Transform.Rotation = Rotations.Euler(0, 30, 0);

        c.Knife.ReadyCut(c.Item.Transform);

        Rigidbody body = c.Item.GameObject.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.All(c.Item.Transform.Children, s => Assert.False(s.GameObject.GetComponent<MeshCollider>()!.Convex));
        Assert.True(Rotations.Angle(c.Item.Transform.Rotation, c.Knife.Transform.Rotation) < 1e-2f);
        Assert.True(c.Blade.isCut);
        Assert.False(Configs.IS_CANMOVE);
        Assert.True(Configs.IS_CANMOVEKNIEF);
        Assert.Same(c.Knife, c.Player.knief);
        // Two units above the item's origin and 0.03 back along the knife's own forward direction.
        Vector3 target = c.Item.Transform.Position + new Vector3(0, 2, 0) - c.Knife.Transform.Forward * 0.03f;
        c.K.Seconds(1f);
        Assert.True(Vector3.Distance(c.Knife.Transform.Position, target) < 0.01f);
        Assert.False(c.Knife.is_fixation);
    }

    [Fact]
    public void A_five_slice_item_cut_at_slice_two_becomes_two_fresh_pieces_in_place()
    {
        using var c = new Cutting(5);
        c.Knife.ReadyCut(c.Item.Transform);
        // Both arrays are taken before the cut, as the item is gone after it. The slices
        // themselves live on under the new pieces and must not have moved in the world.
        Vector3[] placed = Enumerable.Range(0, 5).Select(i => c.Slice(i).Position).ToArray();
        Transform[] slices = Enumerable.Range(0, 5).Select(c.Slice).ToArray();

        c.Touch(c.Slice(2));
        c.K.Steps(1);

        Assert.False(c.Item.Exists());
        // The cut falls in front of the touched slice, so slice 2 becomes the first of the second
        // piece.
        Assert.Equal(new[] { "tudou_0,tudou_1", "tudou_2,tudou_3,tudou_4" }, c.Pieces());
        for (int i = 0; i < 5; i++)
        {
            Assert.True(slices[i].Position.Approximately(placed[i], 1e-4f));
        }
        foreach (UnContainer piece in c.Knife.lst)
        {
            Assert.True(piece.isCanBeCut);
            Assert.Equal(("土豆", "tudou"), (piece.itemName, piece.texPath));
            Assert.Equal(("uncontainer", c.K.Layer("item")), (piece.GameObject.Tag, piece.GameObject.Layer));
            // Fresh pieces stay frozen like the item they came from, until ExitCut releases them.
            Assert.True(piece.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.Empty(piece.GameObject.GetComponent<ItemList>()!.itemLst);
            Assert.Same(c.K.ItemsRoot, piece.Transform.Parent);
        }
        Assert.Contains("tudou_2  index:2", c.K.Log.Lines);
    }

    /// <summary>
    /// A cut at slice i parts the slices before i from i and those after it: three slices touched
    /// at 1 give 0 and 1,2. Either end slice of five cuts nothing. Of two slices, touching 1 splits
    /// them, while touching 0 makes one new piece holding both. A single slice, or an item that may
    /// not be cut, stays as it is.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true, new string[0])]
    [InlineData(5, 4, true, new string[0])]
    [InlineData(3, 1, true, new[] { "tudou_0", "tudou_1,tudou_2" })]
    [InlineData(2, 0, true, new[] { "tudou_0,tudou_1" })]
    [InlineData(2, 1, true, new[] { "tudou_0", "tudou_1" })]
    [InlineData(1, 0, true, new string[0])]
    [InlineData(3, 1, false, new string[0])]
    public void Which_slice_the_blade_enters_decides_the_pieces(int slices, int touched, bool cuttable, string[] pieces)
    {
        using var c = new Cutting(slices, cuttable);
        c.Knife.ReadyCut(c.Item.Transform);

        c.Touch(c.Slice(touched));
        c.K.Steps(1);

        Assert.Equal(pieces, c.Pieces());
        // The item goes exactly when pieces were made, even when a single piece holds all its
        // slices.
        Assert.Equal(pieces.Length == 0, c.Item.Exists());
    }

    [Fact]
    public void A_piece_cut_again_is_replaced_by_its_own_pieces_and_a_blade_that_is_off_cuts_nothing()
    {
        using var c = new Cutting(5);
        // ReadyCut has not been called yet, so the blade is off and this contact must leave the
        // item whole.
        c.Touch(c.Slice(2));
        c.K.Steps(1);
        Assert.True(c.Item.Exists());

        c.Knife.ReadyCut(c.Item.Transform);
        // Kept now because the first cut moves this slice under a new piece, where the item's
        // child indexes no longer reach it.
        Transform tudou_3 = c.Slice(3);
        c.Touch(c.Slice(2));
        // Meets the new piece 2,3,4 at its middle slice, with no step since the first cut. The
        // piece splits into 2 and 3,4, which take its place in the list, so the order along the
        // potato is kept.
        c.Touch(tudou_3);
        c.K.Steps(1);

        Assert.Equal(new[] { "tudou_0,tudou_1", "tudou_2", "tudou_3,tudou_4" }, c.Pieces());
    }

    [Fact]
    public void Leaving_cut_mode_without_a_cut_releases_the_item_and_returns_the_knife()
    {
        using var c = new Cutting(3);
        c.Knife.ReadyCut(c.Item.Transform);
        c.K.Seconds(0.5f);

        c.Knife.ExitCut();

        Rigidbody body = c.Item.GameObject.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.All(c.Item.Transform.Children, s => Assert.True(s.GameObject.GetComponent<MeshCollider>()!.Convex));
        Assert.True(Configs.IS_CANMOVE);
        Assert.False(Configs.IS_CANMOVEKNIEF);
        Assert.Null(c.Player.knief);
        Assert.False(c.Blade.isCut);
        Assert.True(c.Knife.is_fixation);
        Assert.False(c.Knife.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        // The flags change within ExitCut, but the flight back takes time, so the knife's place in
        // the hand is checked only after a second.
        c.K.Seconds(1f);
        Assert.True(c.Knife.Transform.LocalPosition.Approximately(Vector3.Zero, 1e-3f));
    }

    [Fact]
    public void Leaving_cut_mode_after_cuts_releases_exactly_the_pieces()
    {
        using var c = new Cutting(5);
        UnContainer bystander = Cutting.Potato(c.K, new Vector3(4f, 9.2f, -5f), 2);
        // Frozen like an item being cut, but never handed to the knife. If it is still frozen at
        // the end, ExitCut released only what the knife lists.
        bystander.SetCutState();
        c.Knife.ReadyCut(c.Item.Transform);
        c.Touch(c.Slice(2));
        c.K.Steps(1);
        // Copied because ExitCut empties the list.
        UnContainer[] pieces = c.Knife.lst.ToArray();

        c.Knife.ExitCut();

        Assert.Empty(c.Knife.lst);
        Assert.All(pieces, p =>
        {
            Assert.False(p.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.All(p.Transform.Children, s => Assert.True(s.GameObject.GetComponent<MeshCollider>()!.Convex));
        });
        Assert.True(bystander.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void A_stroke_goes_down_and_back_to_where_it_began_and_refuses_a_second_stroke_or_leaving_meanwhile()
    {
        using var c = new Cutting(3);
        c.Knife.ReadyCut(c.Item.Transform);
        // Lets the flight end first, since a stroke is refused during it.
        c.K.Seconds(1f);
        Vector3 start = c.Knife.Transform.LocalPosition;
        float lowest = start.Y;

        c.Knife.Cut();
        for (int i = 0; i < 6; i++)
        {
            c.K.Steps(1);
            lowest = MathF.Min(lowest, c.Knife.Transform.LocalPosition.Y);
        }
        // Six steps in, the stroke is still running, so this second stroke and the exit after it
        // must both have no effect.
        c.Knife.Cut();
        c.Knife.ExitCut();
        Assert.False(Configs.IS_CANMOVE);
        Assert.Same(c.Knife, c.Player.knief);
        for (int i = 0; i < 40; i++)
        {
            c.K.Steps(1);
            lowest = MathF.Min(lowest, c.Knife.Transform.LocalPosition.Y);
        }

        Assert.True(c.Knife.Transform.LocalPosition.SameAs(start), c.Knife.Transform.LocalPosition.ToString());
        // The lowest height is followed through both loops, since the bottom of the stroke may
        // fall in either; it lies 2.5 below the start.
        Assert.Equal(start.Y - 2.5f, lowest, 1e-4f);
        Assert.False(c.Knife.IsRoutineRunning("CutAction"));
        c.Knife.ExitCut();
        Assert.True(Configs.IS_CANMOVE);
    }

    [Fact]
    public void While_the_knife_still_flies_to_the_item_it_cuts_nothing_a_stroke_is_refused_and_leaving_brings_it_back_to_the_hand()
    {
        using var c = new Cutting(3);
        // Carries the knife six units to the side, so that two steps after ReadyCut it is still on
        // its way.
        c.K.StandAt(Cutting.Standing.X + 6f, Cutting.Standing.Y);
        c.K.Seconds(1f);
        c.Knife.ReadyCut(c.Item.Transform);
        c.K.Steps(2);

        // The blade passing through the item on the way in.
        c.Blade.InvokeTriggerEnter(c.Slice(1).GameObject.GetComponent<MeshCollider>()!);
        c.K.Steps(1);
        Assert.True(c.Item.Exists());
        Assert.Empty(c.Knife.lst);

        c.Knife.Cut();
        Assert.False(c.Knife.IsRoutineRunning("CutAction"));
        c.Knife.ExitCut();
        c.K.Seconds(1f);

        // Leaving must also end the flight to the item; if that went on, it would draw the knife
        // away from the hand again.
        Assert.False(c.Knife.IsRoutineRunning("MoveTo"));
        Assert.True(c.Knife.Transform.LocalPosition.Approximately(Vector3.Zero, 1e-3f), c.Knife.Transform.LocalPosition.ToString());
        Assert.True(Configs.IS_CANMOVE);
    }

    [Fact]
    public void Drags_slide_the_knife_sideways_only_and_a_slide_ending_four_units_from_the_start_is_refused()
    {
        using var c = new Cutting(3);
        // The limit of four units is measured from here, where the knife was before cut mode, not
        // from its place above the item.
        Vector3 held = c.Knife.Transform.Position;
        c.Knife.ReadyCut(c.Item.Transform);
        c.K.Seconds(1f);
        Vector3 above = c.Knife.Transform.Position;
        Assert.True(Vector3.Distance(held, above) < 2f, $"{held} {above}");
        // Pixels of drag for a unit of slide, in this cut mode.
        float unit = 1f / c.Knife.SlidePerPixel;

        c.Knife.Move(new Vector2(0, 500));
        Assert.Equal(above, c.Knife.Transform.Position);

        c.Knife.Move(new Vector2(unit, 0));
        Assert.True(c.Knife.Transform.Position.Approximately(above + c.Knife.Transform.Right, 1e-4f));

        Vector3 before = c.Knife.Transform.Position;
        Vector3 tooFar = before + c.Knife.Transform.Right * 4f;
        // The slide would end five units from above. As held is within two units of above, that
        // proves only a distance over three, so the four is asserted outright.
        Assert.True(Vector3.Distance(held, tooFar) >= 4f);
        c.Knife.Move(new Vector2(4f * unit, 0));
        // A slide that would go too far is refused whole, not shortened to the limit.
        Assert.Equal(before, c.Knife.Transform.Position);

        c.Knife.Move(new Vector2(-unit, 0));
        Assert.True(c.Knife.Transform.Position.Approximately(above, 1e-4f));
    }

    [Fact]
    public void A_stroke_through_the_item_cuts_it_where_the_blade_goes_in()
    {
        using var c = new Cutting(5);
        c.Knife.ReadyCut(c.Item.Transform);
        c.K.Seconds(1f);
        // From over the middle slice to over slice 3.
        c.Knife.Transform.Position += Cutting.Middle(c.Slice(3)) - Cutting.Middle(c.Slice(2));

        // No contact is reported by hand here: the stroke itself has to bring the blade into slice
        // 3, which then begins the second piece.
        c.Knife.Cut();
        c.K.Seconds(1f);

        Assert.False(c.Item.Exists());
        Assert.Equal(new[] { "tudou_0,tudou_1,tudou_2", "tudou_3,tudou_4" }, c.Pieces());
    }
}
