using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>
/// Found by random input: a turn right round in one frame, by the mouse, swung what the hand held to the mirror of
/// its place, through the wall behind the player, and something still gliding to the hand went with it.
/// </summary>
public sealed class QuickTurnTests : IDisposable
{
    /// <summary>Where the player stands: the south wall (z = -20) 2.5 behind him, open floor ahead.</summary>
    private static readonly Vector2 ByTheWall = new(-27f, -17.5f);

    /// <summary>How far a shape may reach into a wall: physics keeps nothing exactly clear.</summary>
    private const float Tolerance = 0.05f;

    private readonly KitchenPlayer _p = new();

    public QuickTurnTests()
    {
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    private Engine Engine => _p.Kitchen.Engine;

    public static TheoryData<string, string> Turns() => new()
    {
        { "held pot", "drag" },
        { "held pot", "mouse" },
        { "gliding bottle", "drag" },
        { "gliding bottle", "mouse" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Turning_right_round_in_one_frame_keeps_what_the_hand_holds_in_the_room(string what, string how)
    {
        Item carried;
        if (what == "held pot")
        {
            carried = _p.Kitchen.Pot;
            _p.WalkTo(carried.Transform.Position.X, -8.5f);
            _p.Look(_p.RimOf((Container)carried, 0.9f, 0.3f));
            _p.Press(Key.Space);
            Assert.Same(carried.GameObject, _p.Ctrl.hand_item);
            _p.WalkTo(carried.Transform.Position.X, -12f);
            _p.WalkTo(ByTheWall.X, -12f);
            _p.WalkTo(ByTheWall.X, ByTheWall.Y);
            _p.Look(new Vector3(ByTheWall.X, 8f, -8f));
            _p.Run(1f);
        }
        else
        {
            // The southernmost bottle on the board, taken from ten units off: the turn comes while it is on its way.
            carried = _p.Kitchen.All<Seasoning>().OrderBy(s => s.Transform.Position.Z).First();
            _p.WalkTo(ByTheWall.X, -12f);
            _p.WalkTo(ByTheWall.X, ByTheWall.Y);
            _p.Look(carried.Transform.Position);
            Assert.Same(carried.GameObject, _p.Ctrl.ray_item);
            _p.Press(Key.Space);
            Assert.Same(carried.GameObject, _p.Ctrl.hand_item);
            Assert.True(carried.Transform.LocalPosition.Length() > 5f, "the bottle is already in the hand");
        }

        float deepest = TurnRound(how, carried);

        Assert.True(deepest <= Tolerance, $"the {what} reached {deepest} into the wall behind the player");
        _p.Run(1f);
        Assert.True(carried.Transform.LocalPosition.Length() < 0.01f || carried is Container, "the bottle never reached the hand");
    }

    /// <summary>
    /// Found by random input: the pantry door swung open along the south wall leaves a slot too narrow for the frying
    /// pan and its handle; held there, and turned about, the pan stood in the wall, with nowhere near that it fitted.
    /// </summary>
    [Fact]
    public void A_pan_held_in_the_slot_between_the_open_pantry_door_and_the_wall_keeps_out_of_the_wall()
    {
        Container pan = _p.Kitchen.Pan;
        _p.WalkTo(pan.Transform.Position.X, -11f);
        _p.WalkTo(pan.Transform.Position.X, 11f);
        _p.Look(pan.Transform.Position);
        Assert.Same(pan.GameObject, _p.Ctrl.ray_item);
        _p.Press(Key.Space);
        Assert.Same(pan.GameObject, _p.Ctrl.hand_item);
        _p.WalkTo(pan.Transform.Position.X, -11f);
        _p.WalkTo(-22f, -11f);
        _p.WalkTo(-24f, -15f);
        _p.Look(new Vector3(-29.5f, 8f, -15f));
        Assert.NotNull(_p.Ctrl.ray_door);
        _p.Press(Key.Space);
        _p.Run(2f);
        _p.WalkTo(-22f, -15f);
        _p.WalkTo(-22f, -18.8f);
        _p.WalkTo(-24.9f, -18.8f);

        // Facing the corner, then turning slowly once round.
        float deepest = float.MinValue;
        _p.Look(new Vector3(-30f, 9.8f, -18.75f));
        Vector2 from = new(1150, 640);
        Engine.UI.PointerDown(0, from);
        Frame();
        float round = 360f / (_p.Kitchen.Move.rotate_sp * DragInput.ReferenceFrameTime);
        for (int frame = 1; frame <= 120; frame++)
        {
            Engine.UI.PointerMove(0, from + new Vector2(20f + round * frame / 120f, 0));
            Frame();
            deepest = MathF.Max(deepest, OutOfTheRooms(pan));
        }
        Engine.UI.PointerUp(0, from + new Vector2(20f + round, 0));
        Frame();

        Assert.True(deepest <= Tolerance, $"the pan reached {deepest} out of the room, into the wall");
    }

    /// <summary>
    /// How far the item's shapes (their own vertices; boxes by their corners) reach out of the rooms: past the floor,
    /// or out of the kitchen, the door openings and the rooms behind them on the floor plan.
    /// </summary>
    private static float OutOfTheRooms(Item item)
    {
        float farthest = float.MinValue;
        foreach (Collider c in item.GameObject.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger))
        {
            IEnumerable<Vector3> points = c is MeshCollider { Mesh: { } mesh }
                ? mesh.Vertices.Select(v => Vector3.Transform(c.Center + v, c.Transform.LocalToWorldMatrix))
                : Corners(c.WorldBounds);
            foreach (Vector3 p in points)
            {
                float outside = KitchenLayout.WalkableFloors().Min(r =>
                    MathF.Max(MathF.Max(r.MinX - p.X, p.X - r.MaxX), MathF.Max(r.MinZ - p.Z, p.Z - r.MaxZ)));
                farthest = MathF.Max(farthest, MathF.Max(outside, -p.Y));
            }
        }
        return farthest;
    }

    private static IEnumerable<Vector3> Corners((Vector3 Min, Vector3 Max) box)
    {
        for (int i = 0; i < 8; i++)
        {
            yield return new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
        }
    }

    /// <summary>A turn of half a round in one frame; how deep the carried thing reached into the south wall at any frame's end.</summary>
    private float TurnRound(string how, Item carried)
    {
        float pixels = 180f / (_p.Kitchen.Move.rotate_sp * DragInput.ReferenceFrameTime);
        float deepest = float.MinValue;
        Vector2 from = new(1150, 640);
        if (how == "drag")
        {
            Engine.UI.PointerDown(0, from);
            Frame();
            Engine.UI.PointerMove(0, from + new Vector2(pixels, 0));
        }
        else
        {
            Engine.Mouse.SetButton(MouseButton.Right, true);
            Frame();
            Engine.Mouse.Move(new Vector2(pixels, 0));
        }
        for (int frame = 0; frame < 30; frame++)
        {
            Frame();
            deepest = MathF.Max(deepest, IntoTheSouthWall(carried));
        }
        if (how == "drag")
        {
            Engine.UI.PointerUp(0, from + new Vector2(pixels, 0));
        }
        else
        {
            Engine.Mouse.SetButton(MouseButton.Right, false);
        }
        Frame();
        return deepest;
    }

    private void Frame() => Engine.Frame(TestKitchen.Frame);

    /// <summary>How far past the south wall's face the item's shapes reach (their own vertices; boxes by their corners).</summary>
    private static float IntoTheSouthWall(Item item)
    {
        float lowest = float.MaxValue;
        foreach (Collider c in item.GameObject.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger))
        {
            lowest = MathF.Min(lowest, c is MeshCollider { Mesh: { } mesh }
                ? mesh.Vertices.Min(v => Vector3.Transform(c.Center + v, c.Transform.LocalToWorldMatrix).Z)
                : c.WorldBounds.Min.Z);
        }
        return KitchenLayout.MinZ - lowest;
    }
}
