using System.Numerics;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Tests.Comforts;

namespace Galley.Tests.Robustness;

/// <summary>Found by random input: things put down at the back of a counter went through the wall behind it.</summary>
public sealed class PutDownTests
{
    [Theory]
    [InlineData("FryingPan", 21.8f, 24.8f, 19.87f, 8.5f)]
    [InlineData("FryingPan", 21.8f, 21.8f, 19.95f, 8.5f)]
    [InlineData("Pot", -27.5f, -24.5f, 19.9f, 8.5f)]
    [InlineData("Pot", -27.5f, -27.5f, 19.99f, 8.5f)]
    [InlineData("FryingPan", -20.7f, -15.9f, 19.1f, 4f)]
    public void A_container_set_down_against_the_wall_stays_in_front_of_it(string name, float x, float standX, float backZ, float above)
    {
        using var k = new RealKitchen();
        Container ware = k.Engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Container>()).First(c => c is not null && c.GameObject.Name == name)!;
        Vector3 at = ware.Transform.Position;
        k.StandAndAim(new Vector2(at.X, at.Z - 7f), at);
        k.Engine.PressKey(Key.Space);
        Assert.Same(ware.GameObject, k.Player.hand_item);

        // The counters along the north wall run back to it at z = 20; the sink's back rim (x -25 to -17) is one unit deep.
        var back = new Vector3(x, 8.5f, backZ);
        k.StandAndAim(new Vector2(standX, 11.8f), back);
        Assert.NotNull(k.Player.ray_tabel);
        k.Engine.PressKey(Key.Space);
        k.Engine.RunSeconds(4f);

        Vector3 rest = ware.Transform.Position;
        // On the counter, or for the sink's narrow rim, in the basin.
        Assert.True(rest.Y > above && rest.Z < 20f, $"{name} came to rest at {rest}");
    }
}
