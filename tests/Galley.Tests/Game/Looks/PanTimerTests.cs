using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Looks;

/// <summary>The timer at the pan: its ring and the item panel's seconds follow the cooking record against the order.</summary>
public class PanTimerTests
{
    [Theory]
    // Salmon with boiled potatoes fries salmon 120 s: short, right, past.
    [InlineData(0, 30, PanTimeState.Short, "煎 30 秒 / 120 秒")]
    [InlineData(0, 100, PanTimeState.Right, "煎 100 秒 / 120 秒")]
    [InlineData(0, 150, PanTimeState.Past, "煎 150 秒 / 120 秒")]
    // Baked salmon does not fry: the seconds go against the salmon's own frying time, also 120 s.
    [InlineData(11, 60, PanTimeState.Unordered, "煎 60 秒")]
    public void The_ring_fills_with_the_pans_seconds_against_the_orders_and_the_aimed_pan_gives_them_in_words(int recipe, int seconds, PanTimeState state, string words)
    {
        using var k = new TestKitchen();
        GameManager.Instance!.Greens_par!.GetChild(0).GameObject.GetComponent<Greens>()!.id = recipe;
        CookingUtensil cooker = k.Heat("GasCooker_2");
        Container pan = k.Pan;
        UnContainer salmon = k.Food("sanwenyuliu", pan.Transform.Position + new Vector3(0, 1f, 0));
        k.Hold(pan);
        k.Seconds(0.5f);
        salmon.TakeInItem(pan.Transform);
        pan.lst.Add(salmon);
        k.SetOn(cooker, pan);
        k.Seconds(1.5f);
        PanTimer timer = k.All<PanTimer>().Single();
        int index = Array.FindIndex(timer.heatSources, g => g == cooker.GameObject);
        Assert.Null(timer.Shown(index));

        cooker.Open();
        k.Seconds(seconds - 0.5f);
        k.StandAt(-5.5f, 9.5f);
        k.Look(pan.Transform.Position);
        k.Frames();

        Assert.Equal(seconds, salmon.GameObject.GetComponent<CookingRecord>()!.Seconds[CookingPattern.Fry]);
        (Vector3 at, int step, var color) = timer.Shown(index) ?? throw new Xunit.Sdk.XunitException("no ring over the lit pan");
        Assert.Equal((int)MathF.Round(Math.Min(1f, seconds / 120f) * timer.FillSteps), step);
        Assert.Equal(PanTimer.ColorOf(state), color);
        // The ring stands over the pan.
        Assert.True(Vector3.Distance(pan.Transform.Position + new Vector3(0, PanTimer.Over, 0), at) < 1e-4f, $"the ring at {at}, the pan at {pan.Transform.Position}");
        // The item panel gives them for the food in the pan and for the pan itself.
        Text line = k.Find("ItemList", "Cooking").GetComponent<Text>()!;
        Assert.Same(salmon.GameObject, k.Ctrl.ray_item);
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal(words, line.Value);
        k.Look(pan.Transform.Position + new Vector3(0, 0.05f, -1f));
        k.Frames();
        Assert.Same(pan.GameObject, k.Ctrl.ray_item);
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal(words, line.Value);

        cooker.Close();
        k.Frames();
        Assert.Null(timer.Shown(index));
        Assert.False(line.GameObject.ActiveInHierarchy);
    }
}
