using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>
/// Found by random input: food picked up again while it was still settling stayed kinematic, so dropped into a
/// plate it hung where it was let go and went wherever the plate went, through the floor when the plate rolled over.
/// </summary>
public sealed class DropIntoContainerTests
{
    [Fact]
    public void Food_picked_up_while_settling_drops_into_the_container_it_is_put_in()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Container plate = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Container>()).First(c => c is not null && c.containerType == ContainerType.Dish)!;

        Transform shelf = k.Find("Sell_mianbao").Transform;
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));
        e.PressKey(Key.Space);
        UnContainer bread = k.Ctrl.hand_item!.GetComponent<UnContainer>()!;

        // Set down on the island and taken up again before it has settled.
        k.StandAndAim(new Vector2(4f, -9f), new Vector3(4f, 8.5f, -4.5f));
        Assert.NotNull(k.Ctrl.ray_tabel);
        e.PressKey(Key.Space);
        Assert.True(bread.is_fixation && bread.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        // Aimed where it is gliding to, so that the aim still meets it a frame later when the key is pressed.
        Vector3 Ahead() => bread.Transform.Parent!.TransformPoint(bread.des);
        for (int i = 0; i < 10 && k.Ctrl.ray_item != bread.GameObject; i++)
        {
            k.Ctrl.view!.LookAt(Ahead());
            e.RunFrames(1);
        }
        Assert.True(bread.is_fixation, "it settled before it was aimed at");
        e.PressKey(Key.Space);
        Assert.Same(bread.GameObject, k.Ctrl.hand_item);

        Vector3 at = plate.Transform.Position;
        k.StandAndAim(new Vector2(at.X + 7f, at.Z), at);
        e.PressKey(Key.Space);
        Vector3 letGo = bread.Transform.Position;
        e.RunSeconds(2f);

        Assert.False(bread.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(bread.Transform.Position.Y < letGo.Y - 0.5f, $"let go at {letGo}, now at {bread.Transform.Position}");
        Assert.Contains(bread, plate.lst);
    }
}
