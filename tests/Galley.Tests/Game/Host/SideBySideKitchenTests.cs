/*
 * Runs two kitchens in one process and checks that what is static to the game's code belongs to
 * the engine that is current. MakeCurrent switches which kitchen Configs and AndroidTool.single
 * speak for, so it must come before they are read or written.
 */
using System.Numerics;
using Galley.Game.Host;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Input;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Host;

/// <summary>Two kitchens in one process each keep their own game: single instances, mode flags, unlocked recipes, the bridge.</summary>
public sealed class SideBySideKitchenTests
{
    [Fact]
    public void A_kitchen_out_of_free_mode_leaves_the_kitchen_beside_it_walking()
    {
        using var first = new TestKitchen();
        using var second = new TestKitchen();
        first.Engine.MakeCurrent();
        PlayerCtrl firstCtrl = first.Ctrl;
        UICtrl firstUi = first.Ui;
        // Both changes are made while the first engine is current, so the second must see neither.
        Configs.IS_CANMOVE = false;
        Configs.UnlockGreens.Add(9);

        second.Engine.MakeCurrent();
        Assert.True(Configs.IS_CANMOVE);
        Assert.DoesNotContain(9, Configs.UnlockGreens);
        Assert.NotSame(firstCtrl, second.Ctrl);
        Assert.NotSame(firstUi, second.Ui);
        Assert.Same(second.Engine, AndroidTool.single.Engine);

        Vector3 firstStart = firstCtrl.Transform.Position;
        Vector3 secondStart = second.Ctrl.Transform.Position;
        // Both kitchens get the same key, which leaves the move flag as the only intended
        // difference between them.
        first.Engine.Keyboard.Set(Key.W, true);
        second.Engine.Keyboard.Set(Key.W, true);
        for (int frame = 0; frame < 10; frame++)
        {
            // Taking turns frame by frame would expose a flag that leaks from one kitchen into the
            // other, which running them one after the other could hide.
            first.Frames();
            second.Frames();
        }

        Assert.Equal(firstStart, firstCtrl.Transform.Position);
        Assert.True(Vector3.Distance(secondStart, second.Ctrl.Transform.Position) > 1f, "the second kitchen's player did not walk");
    }
}
