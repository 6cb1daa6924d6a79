using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using static Galley.Tests.Platform.Physics.PhysicsFixture;

namespace Galley.Tests.Platform.Physics;

/// <summary>
/// Bodies the game moves by their transforms: a kinematic tray carried about by its parent, with a box lying on it,
/// as a held pot carries what lies in it. The tray goes by velocity, the box keeps its footing on it; a jump takes the
/// box along; a ray cast in between moves nothing; what is moved by code passes through what stays behind.
/// </summary>
public class MovedBodyTests
{
    private const int Held = 12;

    /// <summary>A kinematic tray under a carrier 6 units from the pivot, and a box resting on it at an offset.</summary>
    private static (Engine Engine, GameObject Pivot, GameObject Tray, GameObject Box) TrayWithBox(float offset)
    {
        Engine engine = NewEngine();
        var pivot = new GameObject(engine, "pivot");
        var carrier = new GameObject(engine, "carrier", pivot.Transform);
        carrier.Transform.LocalPosition = new Vector3(0, 5, 6);
        var tray = new GameObject(engine, "tray", carrier.Transform);
        Rigidbody body = tray.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        tray.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 4);
        GameObject box = DynamicBox(engine, "box", Vector3.Zero, new Vector3(0.6f, 0.3f, 0.6f), carrier.Transform);
        box.Transform.LocalPosition = new Vector3(offset, 0.26f, 0);
        Run(engine, 1f);
        return (engine, pivot, tray, box);
    }

    private static Vector3 OnTray(GameObject tray, GameObject box) => tray.Transform.InverseTransformPoint(box.Transform.Position);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.5f, 16f, 0f)]
    [InlineData(1.5f, 0f, 10f)]
    [InlineData(1.5f, 16f, 12f)]
    [InlineData(0.5f, 0f, 36f)]
    public void A_box_on_a_carried_tray_keeps_its_place_on_it_walking_and_turning(float offset, float speed, float degreesPerFrame)
    {
        (Engine engine, GameObject pivot, GameObject tray, GameObject box) = TrayWithBox(offset);
        using Engine _ = engine;
        Vector3 before = OnTray(tray, box);

        Run(engine, 5f, () =>
        {
            pivot.Transform.Position += new Vector3(speed / 60f, 0, 0);
            pivot.Transform.Rotate(Vector3.UnitY, degreesPerFrame);
        });

        Vector3 after = OnTray(tray, box);
        Assert.True(Vector3.Distance(before, after) < 0.02f, $"the box lay at {before} on the tray and now at {after}");
    }

    [Fact]
    public void A_tray_that_jumps_takes_what_lies_on_it_along()
    {
        (Engine engine, GameObject pivot, GameObject tray, GameObject box) = TrayWithBox(1f);
        using Engine _ = engine;
        Vector3 before = OnTray(tray, box);

        pivot.Transform.Position += new Vector3(30, 0, 0);
        pivot.Transform.Rotate(Vector3.UnitY, 120f);
        Run(engine, 1f);

        Assert.True(Vector3.Distance(before, OnTray(tray, box)) < 0.02f, $"the box lay at {before} on the tray and now at {OnTray(tray, box)}");
    }

    /// <summary>
    /// A tray taken up after lying still (made kinematic, woken) and carried off at once: Jitter would put the pair to
    /// sleep at the start of the first carried step, velocity and all, and the box would set off without the tray.
    /// </summary>
    [Fact]
    public void A_tray_at_rest_carried_off_at_once_takes_what_lies_on_it_from_the_first_step()
    {
        using Engine engine = NewEngine();
        StaticBox(engine, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var carrier = new GameObject(engine, "carrier");
        GameObject tray = DynamicBox(engine, "tray", new Vector3(0, 0.1f, 0), new Vector3(4, 0.2f, 4), carrier.Transform);
        GameObject box = DynamicBox(engine, "box", new Vector3(0.5f, 0.36f, 0), new Vector3(0.6f, 0.3f, 0.6f), carrier.Transform);
        Run(engine, 3f);
        Assert.Equal(0, engine.Physics.AwakeBodyCount);
        Rigidbody body = tray.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.UseGravity = false;
        engine.Frame(0.02f);
        Vector3 before = OnTray(tray, box);

        for (int i = 0; i < 10; i++)
        {
            carrier.Transform.Position += new Vector3(0, 0.05f, 1.5f);
            engine.Frame(0.02f);
            Assert.True(Vector3.Distance(before, OnTray(tray, box)) < 0.05f, $"step {i}: the box lay at {before} on the tray and now at {OnTray(tray, box)}");
        }
    }

    /// <summary>
    /// Mid-frame a transform may stand where it is only on its way to where the frame puts it (the hand before it is
    /// moved clear of a counter): a ray cast then moves no body, and a tray that ends the frame where it began leaves
    /// what rests on it asleep.
    /// </summary>
    [Fact]
    public void A_ray_cast_between_moves_moves_no_body()
    {
        (Engine engine, GameObject pivot, GameObject tray, GameObject box) = TrayWithBox(0.5f);
        using Engine _ = engine;
        Run(engine, 2f);
        Assert.Equal(0, engine.Physics.AwakeBodyCount);
        Vector3 lay = box.Transform.Position;

        pivot.Transform.Position += new Vector3(0, -0.5f, 0);
        Assert.True(engine.Physics.Raycast(lay + new Vector3(0, 3, 0), -Vector3.UnitY, 6f, ~0, out RaycastHit hit));
        pivot.Transform.Position += new Vector3(0, 0.5f, 0);
        engine.Frame(0.02f);

        Assert.Same(box, hit.Collider.GameObject);
        Assert.Equal(0, engine.Physics.AwakeBodyCount);
        Assert.True(Vector3.Distance(lay, box.Transform.Position) < 1e-4f, $"the box lay at {lay} and is now at {box.Transform.Position}");
    }

    /// <summary>A box that glides by code (a potato set down, passing over the ladle) does not sweep what lies on its way.</summary>
    [Fact]
    public void A_body_glided_by_code_passes_through_what_lies_still_on_its_way()
    {
        using Engine engine = NewEngine();
        StaticBox(engine, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        GameObject lying = DynamicBox(engine, "lying", new Vector3(0, 0.5f, 0), Vector3.One);
        GameObject glider = DynamicBox(engine, "glider", new Vector3(-4, 0.6f, 0), Vector3.One);
        Rigidbody body = glider.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        Run(engine, 1f);
        Vector3 lay = lying.Transform.Position;

        Run(engine, 0.5f, () => glider.Transform.Position += new Vector3(15f / 60f, 0, 0));

        Assert.True(glider.Transform.Position.X > 3f);
        Assert.True(Vector3.Distance(lay, lying.Transform.Position) < 0.01f, $"the box lay at {lay} and was pushed to {lying.Transform.Position}");
    }

    /// <summary>
    /// Jitter keeps a contact it has until the bodies part, whatever the layers say now: a box moved to a layer that
    /// does not touch the floor's falls through it, though it lay asleep on it.
    /// </summary>
    [Fact]
    public void A_box_moved_to_a_layer_the_floor_does_not_touch_falls_through_it()
    {
        using Engine engine = NewEngine();
        engine.Layers.SetCollidesOnlyWith(Held, Held);
        StaticBox(engine, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        GameObject box = DynamicBox(engine, "box", new Vector3(0, 0.5f, 0), Vector3.One);
        Run(engine, 3f);
        Assert.Equal(0, engine.Physics.AwakeBodyCount);

        box.Layer = Held;
        Run(engine, 1f);

        Assert.True(box.Transform.Position.Y < -2f, $"the box is at {box.Transform.Position}");
    }
}
