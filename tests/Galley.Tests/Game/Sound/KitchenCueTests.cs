/*
 * Puts a SoundKitchen into cooking situations and checks the mixer's cues, the recorded samples
 * and the captions. The bulk is a table of cases, each with a set-up, a start and a stop; Table
 * hands xUnit their indexes, and the theory runs the three steps in that order with checks between
 * them. The helpers above the table build the set-ups and must leave the tested cue silent, since
 * the theory checks that before it starts. The facts after it cover what a single start and stop
 * cannot show, such as loudness, water without heat, quiet buttons and leaving the scene.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Sound;
using Galley.Platform.Core;
using Galley.Platform.Sound;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Sound;

/// <summary>
/// Each of the kitchen's sounds in the real kitchen, through the mixer: the situation that starts it (the cue plays,
/// has a voice, and the mix is not silent) and the one that stops it (the cue has ended).
/// </summary>
public sealed class KitchenCueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so sounds and moved wares do
    /// not carry over from one case to the next.
    /// </summary>
    private readonly SoundKitchen _k = new();

    public void Dispose() => _k.Dispose();

    /// <summary>How a cue is started and ended: the set-up, what starts it, what stops it.</summary>
    private sealed record Case(string Cue, Action<SoundKitchen> Arrange, Action<SoundKitchen> Start, Action<SoundKitchen> Stop);

    private static readonly Vector3 Island = new(0, 9.5f, -3f);

    private static Container Pan(SoundKitchen k) => k.Get<Container>("FryingPan");

    private static Container Pot(SoundKitchen k) => k.Get<Container>("Pot");

    /// <summary>
    /// Leaves the cooker unlit, so that the sizzle begins with the case's own Open and not during
    /// the set-up.
    /// </summary>
    private static void PanOnCooker(SoundKitchen k)
    {
        k.FoodIn(Pan(k));
        k.Hold(Pan(k).GameObject);
        k.PutOn(k.Utensil("GasCooker_2"));
    }

    /// <summary>
    /// Fills the pot by its own calls instead of at the WaterPool, so the case needs no tap. The
    /// cooker stays unlit here too.
    /// </summary>
    private static void PotOfWaterOnCooker(SoundKitchen k)
    {
        ((Pot)Pot(k)).StartAddWater();
        ((Pot)Pot(k)).StopAddWater();
        k.Hold(Pot(k).GameObject);
        k.PutOn(k.Utensil("GasCooker_1"));
    }

    /// <summary>
    /// Searches the scene by component, not by object name; First throws if no object carries one.
    /// </summary>
    private static Knief Knife(SoundKitchen k) => k.Engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Knief>()).First(c => c is not null)!;

    /// <summary>
    /// The target decides the sound: food gives the cut, the SupeLadle the miss. The pauses give
    /// the hand and the knife half a second each before the next step.
    /// </summary>
    private static void CutMode(SoundKitchen k, GameObject on)
    {
        k.Hold(Knife(k).GameObject);
        k.Seconds(0.5f);
        Knife(k).ReadyCut(on.Transform);
        k.Seconds(0.5f);
    }

    /// <summary>
    /// The three seconds let the food land and its thud end before the case begins. The food is
    /// also kept in LastFood, because a case's start and stop receive just the kitchen.
    /// </summary>
    private static GameObject FoodOnIsland(SoundKitchen k)
    {
        GameObject food = k.Get<Sell>("Sell_tudou").BuyItem()!;
        k.Hold(food);
        k.PutDown(Island);
        k.Seconds(3f);
        k.LastFood = food;
        return food;
    }

    /// <summary>
    /// Brings the bottle over the pot but does not scatter, so nothing pours yet. Setting
    /// Ctrl.seasoning lets the case's start and stop reach the same bottle.
    /// </summary>
    private static void Pouring(SoundKitchen k, string seasoning)
    {
        GameObject bottle = k.Find(seasoning);
        k.Hold(bottle);
        k.Seconds(0.5f);
        Seasoning s = bottle.GetComponent<Seasoning>()!;
        s.PourInto(Pot(k).Transform);
        k.Ctrl.seasoning = s;
        k.Seconds(0.5f);
    }

    /// <summary>
    /// Loops are stopped by an action, such as closing the cooker or lifting the pan off it; short
    /// sounds are stopped by letting time pass. Where a sound follows its action with a delay, the
    /// start includes the wait: the chime's runs 5.1 seconds.
    /// </summary>
    private static readonly Case[] Cases =
    {
        new(SoundNames.Sizzle, PanOnCooker, k => k.Utensil("GasCooker_2").Open(), k => k.Utensil("GasCooker_2").Close()),
        new(SoundNames.Sizzle, PanOnCooker, k => k.Utensil("GasCooker_2").Open(), k => k.Hold(Pan(k).GameObject)),
        new(SoundNames.Boil, PotOfWaterOnCooker, k => k.Utensil("GasCooker_1").Open(), k => k.Utensil("GasCooker_1").Close()),
        new(SoundNames.TapWater, k => { k.Hold(Pot(k).GameObject); k.PutOn(k.Utensil("WaterPool")); k.Seconds(1f); },
            k => k.Utensil("WaterPool").Open(), k => k.Utensil("WaterPool").Close()),
        new(SoundNames.TapWater, _ => { }, k => k.Utensil("WaterPool").Open(), k => k.Utensil("WaterPool").Close()),
        new(SoundNames.OvenHum, _ => { }, k => k.Utensil("ToastOven").Open(), k => k.Utensil("ToastOven").Close()),
        new(SoundNames.OvenHum, _ => { }, k => k.Utensil("DecoctOven").Open(), k => k.Utensil("DecoctOven").Close()),
        new(SoundNames.Ignition, _ => { }, k => k.Utensil("GasCooker_3").Open(), k => k.Seconds(1f)),
        new(SoundNames.Switch, _ => { }, k => k.Utensil("DecoctOven").Open(), k => k.Seconds(0.2f)),
        new(SoundNames.Switch, _ => { }, k => k.Find("Light_0").SetActive(!k.Find("Light_0").ActiveSelf), k => k.Seconds(0.2f)),
        new(SoundNames.KnifeCut, k => CutMode(k, FoodOnIsland(k)), k => { Knife(k).Cut(); k.Seconds(0.2f); }, k => k.Seconds(0.5f)),
        new(SoundNames.KnifeMiss, k => CutMode(k, k.Find("SupeLadle")), k => { Knife(k).Cut(); k.Seconds(0.2f); }, k => k.Seconds(0.5f)),
        new(SoundNames.Tick, k => Pouring(k, "盐"), k => k.Ctrl.seasoning!.Scatter(), k => k.Ctrl.seasoning!.StopScatter()),
        new(SoundNames.Trickle, k => Pouring(k, "Liquid"), k => k.Ctrl.seasoning!.Scatter(), k => k.Ctrl.seasoning!.StopScatter()),
        new(SoundNames.PickUpWare, _ => { }, k => k.Hold(k.Find("Plate")), k => k.Seconds(0.3f)),
        new(SoundNames.PickUpFood, k => FoodOnIsland(k), k => k.Hold(k.LastFood!), k => k.Seconds(0.3f)),
        new(SoundNames.PutDownWare, k => { k.Hold(k.Find("Plate")); k.Seconds(0.5f); }, k => { k.PutDown(Island); k.Seconds(3f); }, k => k.Seconds(0.5f)),
        new(SoundNames.PutDownFood, k => { k.Hold(k.Get<Sell>("Sell_tudou").BuyItem()!); k.Seconds(0.5f); }, k => { k.PutDown(Island); k.Seconds(3f); }, k => k.Seconds(0.5f)),
        new(SoundNames.Door, _ => { }, k => k.Get<Door>("Door_Pantry").RunAction(), k => k.Seconds(1f)),
        new(SoundNames.Button, _ => { }, k => k.Engine.Click(k.Find("MenuBtn")), k => k.Seconds(0.3f)),
        new(SoundNames.Bell, k => { k.Hold(k.Find("Plate")); k.PutDown(new Vector3(17, 9.5f, -17.5f)); },
            k => { k.Find("ServingHatch").GetComponentInChildren<Galley.Game.Screens.Pass>()!.PassGreens(k.Find("Plate").Transform.Parent!.GameObject); k.Seconds(1.6f); },
            k => k.Seconds(4.5f)),
        new(SoundNames.Chime, _ => { }, k => { k.Kitchen.Host.Call("GameVideo1", "7"); k.Seconds(5.1f); }, k => k.Seconds(1.6f)),
    };

    /// <summary>
    /// Passes an index because Case is private and cannot stand in the signature of a public test
    /// method. The cue's name alone would not do, as Sizzle, TapWater and others have several
    /// cases; it makes the test's name readable.
    /// </summary>
    public static TheoryData<int, string> Table()
    {
        var data = new TheoryData<int, string>();
        for (int i = 0; i < Cases.Length; i++)
        {
            data.Add(i, Cases[i].Cue);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_sound_starts_with_its_situation_and_stops_with_the_situation_that_ends_it(int index, string cue)
    {
        Case c = Cases[index];
        Galley.Game.Settings.PlayerSettings.SetCaptions(_k.Engine, true);
        c.Arrange(_k);
        _k.Seconds(0.1f);
        Assert.Null(_k.Playing(cue));
        // Counted after the set-up, which may have played the cue already: the PickUpFood case
        // picks its food up once while arranging.
        int before = _k.Started(cue);

        // Marks where the start begins in the recording, so the loudness check leaves out the
        // sounds of the set-up.
        double from = _k.Run.Seconds;
        c.Start(_k);
        _k.Engine.Frame(SoundKitchen.RealKitchenFrame);
        Assert.True(_k.Started(cue) > before, $"{cue} did not start");
        // May be null without a failure: a short cue can end within the start's own waiting time,
        // as a thud does in three seconds. The count above has then shown that it played.
        SoundCue? playing = _k.Playing(cue);
        if (playing is not null)
        {
            Assert.True(playing.IsAudible, $"{cue} has no voice");
        }
        _k.Seconds(0.1f);
        Assert.True(Signal.Rms(_k.Run.Samples, from, _k.Run.Seconds) > 1e-3, $"{cue}: the mix is silent");
        // With captions on, a caption names what is heard (the button's click and the thuds of the hand have none).
        var captions = _k.Find("HUD").GetComponent<Galley.Game.Screens.Captions>()!;
        // Cues without a caption skip this. The closing bracket is cut off and the beginning
        // compared, so a shown line may carry more text after the words.
        if (Galley.Game.Screens.Captions.For(cue) is { } words)
        {
            Assert.Contains(captions.Shown, line => line.StartsWith(words.Chinese.TrimEnd(']'), StringComparison.Ordinal));
        }

        c.Stop(_k);
        _k.Seconds(0.2f);
        Assert.Null(_k.Playing(cue));
        // Silence at one moment is not enough. The count must stay the same for another half
        // second, which catches a loop that is started again after its stop.
        int after = _k.Started(cue);
        _k.Seconds(0.5f);
        Assert.Equal(after, _k.Started(cue));
    }

    [Fact]
    public void The_sizzle_grows_louder_with_more_food_in_the_pan()
    {
        PanOnCooker(_k);
        _k.Utensil("GasCooker_2").Open();
        _k.Seconds(0.2f);
        // Taken with one food in the pan, as the base for the comparison after two more are added.
        float one = _k.Playing(SoundNames.Sizzle)!.Volume;
        _k.FoodIn(Pan(_k), "huluobo");
        _k.FoodIn(Pan(_k), "fanqie");
        _k.Seconds(0.2f);
        Assert.True(_k.Playing(SoundNames.Sizzle)!.Volume > one + 0.2f);
    }

    [Fact]
    public void The_tap_fills_the_pot_in_the_sink_with_running_water_and_only_a_lit_cooker_boils_it()
    {
        _k.Hold(Pot(_k).GameObject);
        _k.PutOn(_k.Utensil("WaterPool"));
        _k.Seconds(1f);
        _k.Utensil("WaterPool").Open();
        _k.Seconds(3f);
        Assert.True(((Pot)Pot(_k)).HasWater);
        Assert.NotNull(_k.Playing(SoundNames.TapWater));
        // The pot has water by now but no heat, so a boil counted here would come from the water
        // alone.
        Assert.Equal(0, _k.Started(SoundNames.Boil));

        _k.Utensil("WaterPool").Close();
        _k.Hold(Pot(_k).GameObject);
        _k.PutOn(_k.Utensil("GasCooker_1"));
        _k.Utensil("GasCooker_1").Open();
        _k.Seconds(0.5f);
        Assert.Null(_k.Playing(SoundNames.TapWater));
        Assert.NotNull(_k.Playing(SoundNames.Boil));
    }

    [Fact]
    public void The_kitchen_controls_make_no_click_of_their_own()
    {
        // Compares counts, as the click is short and could be over before a check of what is
        // playing. MenuBtn, in the table above, does make the sound.
        int before = _k.Started(SoundNames.Button);
        foreach (string name in new[] { "ActionBtn", "PourBtn" })
        {
            Assert.NotNull(_k.Find(name).GetComponent<QuietButton>());
            _k.Find(name).GetComponent<Button>()!.Click();
        }
        _k.Seconds(0.1f);
        Assert.Equal(before, _k.Started(SoundNames.Button));
    }

    [Fact]
    public void Leaving_the_kitchen_ends_its_loops()
    {
        PanOnCooker(_k);
        _k.Utensil("GasCooker_2").Open();
        _k.Utensil("ToastOven").Open();
        _k.Seconds(0.2f);
        // The sizzle, the oven's hum and the room's own tone.
        Assert.Equal(3, _k.Sound.Cues.Count(c => c.Loops));
        // The loops were counted first, so their absence afterwards must come from the scene
        // change. That includes the room's tone, which no cooker switches off.
        _k.Engine.Scenes.LoadScene("Main");
        _k.Seconds(0.2f);
        Assert.DoesNotContain(_k.Sound.Cues, c => c.Loops);
    }
}
