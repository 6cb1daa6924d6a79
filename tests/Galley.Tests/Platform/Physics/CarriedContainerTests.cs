/*
 * Checks whether loose boxes ride along in a kinematic bowl whose parent is moved, depending on
 * their collision layers. The boxes first settle in the bowl on a shared layer; then bowl and
 * boxes change layers, and the callback passed to Run shifts the carrier. Inside decides at the
 * end which boxes are still in the bowl. The settling has to come first, so that a box found
 * outside later was lost through the layers or the motion.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using static Galley.Tests.Platform.Physics.PhysicsFixture;

namespace Galley.Tests.Platform.Physics;

public class CarriedContainerTests
{
    /// <summary>
    /// Held is set to collide with itself alone, so a box moved to Held still meets the bowl, while
    /// one moved to Other passes through it.
    /// </summary>
    private const int Loose = 8;
    private const int Held = 12;
    private const int Other = 14;

    /// <summary>
    /// A bowl of five boxes (floor and four walls, colliders on children) on a carrier, three loose boxes resting in
    /// it. Then everything is switched to the held layer, which touches only itself, and the carrier walks off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LooseBoxesStayInACarriedContainerOnlyWhenTheirLayerTouchesIt(bool boxesHeldToo)
    {
        using var engine = NewEngine();
        engine.Layers.SetCollidesOnlyWith(Held, Held);
        StaticBox(engine, "floor", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));

        var carrier = new GameObject(engine, "carrier");
        // The bowl's bottom is 0.4 thick, so its underside hangs 0.4 above the floor and does not
        // touch it.
        carrier.Transform.Position = new Vector3(0, 0.6f, 0);
        var bowl = new GameObject(engine, "bowl", carrier.Transform);
        bowl.AddComponent<Rigidbody>().IsKinematic = true;
        var shell = new GameObject(engine, "shell", bowl.Transform);
        Wall(shell, "bottom", new Vector3(0, 0, 0), new Vector3(6, 0.4f, 6));
        Wall(shell, "left", new Vector3(-2.8f, 1.2f, 0), new Vector3(0.4f, 2.4f, 6));
        Wall(shell, "right", new Vector3(2.8f, 1.2f, 0), new Vector3(0.4f, 2.4f, 6));
        Wall(shell, "back", new Vector3(0, 1.2f, -2.8f), new Vector3(6, 2.4f, 0.4f));
        Wall(shell, "front", new Vector3(0, 1.2f, 2.8f), new Vector3(6, 2.4f, 0.4f));
        var boxes = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var box = DynamicBox(engine, $"box{i}", Vector3.Zero, Vector3.One, bowl.Transform);
            // The boxes start at x = -1.5, 0 and 1.5, far enough apart not to overlap, with
            // undersides at 1.0, and drop 0.8 onto the bowl's bottom.
            box.Transform.LocalPosition = new Vector3(-1.5f + 1.5f * i, 1.5f, 0.5f * (i - 1));
            box.Layer = Loose;
            boxes.Add(box);
        }
        SetLayer(bowl, Loose);
        Run(engine, 2f);
        foreach (var box in boxes)
        {
            Assert.True(Inside(box, bowl), $"{box.Name} settles in the bowl at {box.Transform.LocalPosition}");
        }

        // SetLayer passes over the boxes because they have bodies of their own, so their layer is
        // set separately below.
        SetLayer(bowl, Held);
        foreach (var box in boxes)
        {
            box.Layer = boxesHeldToo ? Held : Other;
        }
        float speed = 15f;
        Run(engine, 2f, () => carrier.Transform.Position += new Vector3(speed / 60f, 0, 0));
        speed = 100f;
        // At 100 units a second each call moves the carrier by about 1.67, more than four times
        // the thickness of a wall, so a box could be skipped over if contacts did not take the
        // bowl's motion into account.
        Run(engine, 1f, () => carrier.Transform.Position += new Vector3(0, 0, speed / 60f));

        // One second at 100 should bring the bowl to about 100; this makes sure that it followed
        // its carrier before the boxes are judged.
        Assert.True(bowl.Transform.Position.Z > 90f);
        foreach (var box in boxes)
        {
            Assert.Equal(boxesHeldToo, Inside(box, bowl));
        }
    }

    private static void Wall(GameObject shell, string name, Vector3 localPosition, Vector3 size)
    {
        var wall = new GameObject(shell.Engine, name, shell.Transform);
        wall.Transform.LocalPosition = localPosition;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Walks down from the root and stops at any child with a Rigidbody, together with all below
    /// it, so one body's colliders change layer without touching bodies parented to it.
    /// </summary>
    private static void SetLayer(GameObject root, int layer)
    {
        root.Layer = layer;
        foreach (Transform child in root.Transform.Children)
        {
            if (child.GameObject.GetComponent<Rigidbody>() is null)
            {
                SetLayer(child.GameObject, layer);
            }
        }
    }

    /// <summary>
    /// The box's centre is tested in the bowl's own space, so the bowl's travel does not matter.
    /// The walls' inner faces are at 2.8 - 0.2 = 2.6 and the bottom's upper face is at 0.2; the
    /// limit of 3 lies a little above the wall tops at 2.4.
    /// </summary>
    private static bool Inside(GameObject box, GameObject bowl)
    {
        Vector3 p = bowl.Transform.InverseTransformPoint(box.Transform.Position);
        return MathF.Abs(p.X) < 2.6f && MathF.Abs(p.Z) < 2.6f && p.Y > 0.2f && p.Y < 3f;
    }
}
