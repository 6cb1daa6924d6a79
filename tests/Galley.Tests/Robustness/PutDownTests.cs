using System.Numerics;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>Found by random input: things put down at the back of a counter, a rim or a wall board went through the wall behind it.</summary>
public sealed class PutDownTests
{
    /// <summary>
    /// The counters along the north wall run back to it at z = 20; the sink's back rim (x −25 to −17) is one unit
    /// deep, and the seasoning board on the west wall (x −30 to −27.4) is narrower than a plate: set down on the jars
    /// there, a plate topples off to the floor in front.
    /// </summary>
    [Theory]
    [InlineData("FryingPan", 21.8f, 8.5f, 19.87f, 24.8f, 11.8f, 8.5f)]
    [InlineData("FryingPan", 21.8f, 8.5f, 19.95f, 21.8f, 11.8f, 8.5f)]
    [InlineData("Pot", -27.5f, 8.5f, 19.9f, -24.5f, 11.8f, 8.5f)]
    [InlineData("Pot", -27.5f, 8.5f, 19.99f, -27.5f, 11.8f, 8.5f)]
    [InlineData("FryingPan", -20.7f, 8.5f, 19.1f, -15.9f, 11.8f, 4f)]
    [InlineData("Plate", -28.2f, 12.5f, -2.1f, -22.8f, -2.4f, -0.5f)]
    public void A_container_set_down_against_a_wall_stays_in_the_kitchen(string name, float x, float y, float z, float standX, float standZ, float above)
    {
        using var k = new TestKitchen();
        Container ware = k.Engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Container>()).First(c => c is not null && c.GameObject.Name == name)!;
        Vector3 at = ware.Transform.Position;
        k.StandAndAim(new Vector2(at.X, at.Z - 7f), at);
        k.Engine.PressKey(Key.Space);
        Assert.Same(ware.GameObject, k.Ctrl.hand_item);

        k.StandAndAim(new Vector2(standX, standZ), new Vector3(x, y, z));
        Assert.NotNull(k.Ctrl.ray_tabel);
        k.Engine.PressKey(Key.Space);
        k.Engine.RunSeconds(4f);

        Vector3 rest = ware.Transform.Position;
        Assert.True(rest.Y > above && rest.X is > -30f and < 30f && rest.Z is > -20f and < 20f, $"{name} came to rest at {rest}");
    }
}
