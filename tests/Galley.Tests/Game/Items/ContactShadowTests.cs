using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

/// <summary>
/// What the hand carries asks for no contact shadow under it, and asks for one again once set down: the renderer
/// draws the soft patch by its mesh renderers' flag, not by the game's layers.
/// </summary>
public sealed class ContactShadowTests
{
    private static List<MeshRenderer> Renderers(GameObject item) => item.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    [Fact]
    public void A_bought_food_asks_for_no_patch_while_carried_and_for_one_at_the_hatch()
    {
        using var p = new KitchenPlayer();
        p.Run(1f);
        GameObject lemon = p.Buy("Sell_ningmeng", p.Find("Sell_ningmeng").Transform.Position.Z);
        Assert.NotEmpty(Renderers(lemon));
        Assert.All(Renderers(lemon), r => Assert.False(r.ContactShadow));

        // From the shelves along the east wall to the hatch, and set down there.
        GameObject hatch = p.Find("ServingHatch").Transform.Find("Worktop")!.GameObject;
        p.WalkTo(20f, -11f);
        p.WalkTo(17f, -11f);
        p.Look(hatch.Transform.Position);
        Assert.Same(hatch, p.Kitchen.Ctrl.ray_tabel);
        p.Press(Key.Space);
        p.Run(1f);

        Assert.Null(p.Kitchen.Ctrl.hand_item);
        Assert.All(Renderers(lemon), r => Assert.True(r.ContactShadow));
    }
}
