/*
 * Checks Transform's geometry and hierarchy: poses across reparenting, Euler angles, turn
 * directions, sibling order and change stamps. Each test builds a small hierarchy on a fresh
 * engine and reads results straight after writing, without running a frame, so world values must
 * be up to date on demand. Poses and angles are compared with a tolerance, stamps and indexes
 * exactly.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Core;

public class TransformTests
{
    [Fact]
    public void Reparenting_under_a_rotated_and_scaled_parent_keeps_the_world_pose()
    {
        using Engine engine = TestEngine.Create();
        var parent = new GameObject(engine, "parent");
        parent.Transform.Position = new Vector3(3, -2, 5);
        parent.Transform.EulerAngles = new Vector3(10, 45, 30);
        // The scale is the same on each axis because a rotated child under an uneven scale would
        // in general be skewed, and no local position, rotation and scale could then keep its
        // world pose.
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject(engine, "child");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.EulerAngles = new Vector3(0, 90, 0);

        // The local values have to be worked out anew: under a parent of scale 2 the child needs a
        // local scale of 0.5 to stay at a world scale of 1.
        child.Transform.SetParent(parent.Transform, keepWorldPose: true);

        Assert.True(child.Transform.Position.Approximately(new Vector3(1, 2, 3), 1e-4f));
        // Compared by the angle between them, since a quaternion and its negative describe the
        // same rotation.
        Assert.True(Rotations.Angle(child.Transform.Rotation, Rotations.Euler(0, 90, 0)) < 0.01f);
        Assert.True(child.Transform.LossyScale.Approximately(Vector3.One, 1e-4f));
        Assert.Same(parent.Transform, child.Transform.Parent);

        // Moving the parent now carries the child.
        parent.Transform.Position += new Vector3(1, 0, 0);
        Assert.True(child.Transform.Position.Approximately(new Vector3(2, 2, 3), 1e-4f));

        // Without keeping the world pose the local values stay.
        var other = new GameObject(engine, "other");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, keepWorldPose: false);
        Assert.True(other.Transform.LocalPosition.Approximately(new Vector3(1, 0, 0)));
        // The same local offset now starts from the parent, by this point at (4, -2, 5), so the
        // world position must differ.
        Assert.False(other.Transform.Position.Approximately(new Vector3(1, 0, 0), 0.1f));
    }

    /// <summary>
    /// The x values lie within 90 degrees of zero once wrapped: 290 is -70 and 350 is -10. One
    /// rotation can be written as several sets of Euler angles, so a row beyond that range might
    /// read back as different but equal angles.
    /// </summary>
    [Theory]
    [InlineData(290, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 200, 10)]
    [InlineData(0, 0, 104)]
    [InlineData(350, 359, 1)]
    public void Euler_angles_read_back_as_set_within_0_and_360(float x, float y, float z)
    {
        using Engine engine = TestEngine.Create();
        var go = new GameObject(engine);
        go.Transform.LocalEulerAngles = new Vector3(x, y, z);
        Vector3 back = go.Transform.LocalEulerAngles;
        Assert.True(back.Approximately(new Vector3(x, y, z), 1e-3f), $"read back {back}");
        // The upper bound stops short of 360, so a full turn has to read back as 0.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void Negative_angles_read_back_wrapped()
    {
        using Engine engine = TestEngine.Create();
        var go = new GameObject(engine);
        go.Transform.LocalEulerAngles = new Vector3(-70, -90, 0);
        // Each negative angle gains 360: -70 becomes 290 and -90 becomes 270.
        Assert.True(go.Transform.LocalEulerAngles.Approximately(new Vector3(290, 270, 0), 1e-3f));
    }

    [Fact]
    public void Positive_turns_about_y_and_x_turn_right_and_pitch_down()
    {
        using Engine engine = TestEngine.Create();
        var go = new GameObject(engine);
        go.Transform.Rotate(new Vector3(0, 90, 0));
        Assert.True(go.Transform.Forward.Approximately(Vector3.UnitX, 1e-5f));

        // Rotate adds to the rotation already there, so the turn about y is cleared first.
        go.Transform.Rotation = Quaternion.Identity;
        go.Transform.Rotate(new Vector3(30, 0, 0));
        // Sin 30 is 0.5 and cos 30 about 0.866, so forward ends near (0, -0.5, 0.866). The bounds
        // leave a little room for rounding.
        Assert.True(go.Transform.Forward.Y < -0.49f && go.Transform.Forward.Z > 0.86f);
    }

    [Fact]
    public void Children_are_ordered_and_found_by_name_and_index()
    {
        using Engine engine = TestEngine.Create();
        var root = new GameObject(engine, "root");
        var a = new GameObject(engine, "a", root.Transform);
        var b = new GameObject(engine, "b", root.Transform);
        var c = new GameObject(engine, "c", root.Transform);
        Assert.Equal(2, c.Transform.GetSiblingIndex());
        // Moving c from 2 to 0 pushes a from 0 to 1 and b from 1 to 2.
        c.Transform.SetSiblingIndex(0);
        Assert.Same(c.Transform, root.Transform.GetChild(0));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, root.Transform.Find("b"));
        Assert.Null(root.Transform.Find("missing"));
    }
    /// <summary>
    /// Has to be public, since a public test method takes it as a parameter.
    /// </summary>
    public enum Write
    {
        LocalPosition,
        Position,
        LocalRotation,
        LocalScale,
        PositionAndRotation,
    }

    /// <summary>
    /// Writing a value a transform already has moves nothing: the hand is placed every frame, mostly where it is, and
    /// every body below it would otherwise be looked at again. A different value marks it and what lies below it.
    /// </summary>
    [Theory]
    [InlineData(Write.LocalPosition)]
    [InlineData(Write.Position)]
    [InlineData(Write.LocalRotation)]
    [InlineData(Write.LocalScale)]
    [InlineData(Write.PositionAndRotation)]
    public void Writing_the_value_it_has_marks_nothing_as_moved_and_another_value_does(Write write)
    {
        using Engine engine = TestEngine.Create();
        var parent = new GameObject(engine, "hand");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.EulerAngles = new Vector3(0, 30, 0);
        var child = new GameObject(engine, "pot", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        Transform t = parent.Transform;
        // Writes the starting value shifted by the given amount, so 0 repeats it. The transform
        // has no parent, which lets the same numbers serve for local and world writes.
        void Set(float by)
        {
            switch (write)
            {
                case Write.LocalPosition: t.LocalPosition = new Vector3(1, 2, 3 + by); break;
                case Write.Position: t.Position = new Vector3(1, 2, 3 + by); break;
                case Write.LocalRotation: t.LocalRotation = Rotations.Euler(0, 30 + by, 0); break;
                case Write.LocalScale: t.LocalScale = new Vector3(1 + by, 1, 1); break;
                default: t.SetPositionAndRotation(new Vector3(1, 2, 3 + by), Rotations.Euler(0, 30 + by, 0)); break;
            }
        }
        // Brings the transform to the exact floats these writes produce before the stamps are
        // taken. A rounding difference from the set-up above could otherwise count as a change.
        Set(0);
        (long own, long below, long latest) = (t.ChangeStamp, child.Transform.ChangeStamp, Transform.LatestStamp(engine));

        Set(0);
        // The engine-wide latest stamp must stand still too, not just those of the two transforms.
        Assert.Equal((own, below, latest), (t.ChangeStamp, child.Transform.ChangeStamp, Transform.LatestStamp(engine)));

        Set(1);
        // The child was not written to, but its world pose depends on the parent, so its stamp
        // must rise as well.
        Assert.True(t.ChangeStamp > own && child.Transform.ChangeStamp > below, $"{write} of a new value marked nothing");
    }
}
