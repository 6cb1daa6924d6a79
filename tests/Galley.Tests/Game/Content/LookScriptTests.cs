/*
 * Plays walks through the kitchen and holds each one to the script text kept under its name. A
 * test drives the player in _p with notes, walks, looks and key presses, asserts the state it has
 * reached and only then calls Check, so a road that misses its goal fails before its script is
 * looked at. Check joins the steps gathered in the player's Script, adds a closing screenshot and
 * quit, and passes the text to ScriptFile. xUnit builds a new instance for each test, so no steps
 * carry over from one road to another.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>
/// The roads to the pictures of the kitchen's look, played through input alone on a 1280×720 screen (the desktop
/// window) and written down as the input scripts in assets/scripts: the aimed pot and door, a pan on a lit cooker
/// with food, a plate with a food on the island and cut mode over a potato. A scripted desktop run steps the game by
/// the same frame time, so the window plays them alike; GALLEY_WRITE_SCRIPTS=1 rewrites them after the kitchen changes.
/// </summary>
public sealed class LookScriptTests : IDisposable
{
    private readonly KitchenPlayer _p = KitchenPlayer.Scripted();

    public LookScriptTests()
    {
        // Each road starts after this second of play, so changing it shifts the start of them all.
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    private PlayerCtrl Ctrl => _p.Ctrl;

    /// <summary>
    /// The ! only quiets the compiler: an object without a Container comes back as null and fails
    /// where it is first used.
    /// </summary>
    private Container Ware(string name) => _p.Find(name).GetComponent<Container>()!;

    /// <summary>
    /// False both for an object with no Outline and for one whose Outline is not constantly on.
    /// </summary>
    private static bool Outlined(GameObject go) => go.GetComponent<Outline>() is { ConstantOn: true };

    [Fact]
    public void The_aimed_pot_on_the_island()
    {
        Container pot = Ware("Pot");
        _p.Note("walk up to the pot on the island and aim at its near wall");
        _p.WalkTo(6f, -7.5f);
        _p.Look(_p.RimOf(pot, 0.9f, 0.3f));
        _p.Run(0.5f);

        // The same object is required, so aiming at a neighbour of the pot fails here even if the
        // pot is outlined.
        Assert.Same(pot.GameObject, Ctrl.ray_item);
        Assert.True(Outlined(pot.GameObject));
        Check("aimed-pot", "The aimed pot: walk up to the pot on the island and aim at it; its outline shows round it.");
    }

    [Fact]
    public void The_aimed_pantry_door()
    {
        GameObject door = _p.Find("Door_Pantry");
        _p.Note("walk up to the pantry door and aim at it");
        _p.WalkTo(-16f, -11f);
        _p.WalkTo(-21f, -15f);
        // The point is in the door's own space and turned into a world point, so the aim follows
        // the door if it is moved or turned; the walking coordinates above do not.
        _p.Look(door.Transform.TransformPoint(new Vector3(0, 9f, 3f)));
        _p.Run(0.5f);

        Assert.True(Outlined(door));
        Check("aimed-door", "An aimed door: walk up to the pantry door and aim at it; its outline shows round it.");
    }

    [Fact]
    public void A_frying_pan_with_a_tomato_on_a_lit_cooker()
    {
        Container pan = Ware("FryingPan");
        _p.Note("take the frying pan from the north-east counter");
        _p.WalkTo(20f, -9f);
        _p.WalkTo(20f, 8.5f);
        _p.Look(_p.RimOf(pan, 1.0f, 0.05f));
        _p.Press(Key.Space);
        // Checked before going on, because the later presses of the same key do something else
        // with an empty hand.
        Assert.Same(pan.GameObject, Ctrl.hand_item);
        _p.Note("set it on the third gas cooker and light it");
        Transform burner = _p.Find("GasCooker_3").Transform.Find("burner")!;
        _p.WalkTo(1f, 9f);
        _p.WalkTo(1f, 11.3f);
        _p.Look(burner.Position - new Vector3(0, 0.1f, 0));
        // One key takes, sets down, lights and drops; which it does hangs on the aim and on what
        // is held, so a Look and its Press belong together.
        _p.Press(Key.Space);
        _p.Run(1.5f);
        _p.Look(_p.Find("WareSwitch_GasCooker_3").Transform.Position);
        _p.Press(Key.Space);
        _p.Note("buy a tomato and drop it into the pan");
        _p.WalkTo(20f, 9f);
        GameObject tomato = _p.Buy("Sell_fanqie", 4f);
        _p.WalkTo(20f, 9f);
        _p.WalkTo(1f, 9f);
        _p.WalkTo(1f, 11.3f);
        // The rim is asked for again with the same figures, since the pan now stands on the cooker
        // and no longer on the counter.
        _p.Look(_p.RimOf(pan, 1.0f, 0.05f));
        _p.Press(Key.Space);
        _p.Run(1f);
        _p.Note("step back and look at the pan");
        // Backs off from z 11.3 to 9.5, because the closing screenshot is taken from wherever the
        // road ends.
        _p.WalkTo(1f, 9.5f);
        _p.Look(pan.Transform.Position);
        _p.Run(1f);

        CookingUtensil cooker = burner.GameObject.GetComponent<CookingUtensil>()!;
        Assert.Same(pan, cooker.container);
        Assert.True(cooker.is_Open);
        // The flame is checked apart from is_Open: the cooker could count as lit while the picture
        // showed no fire.
        Assert.True(burner.Find("flame")!.GameObject.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.Contains(tomato.GetComponent<UnContainer>()!, pan.lst);
        Check("pan-cooker", "A pan on a lit cooker with food in it: set the frying pan on the third gas cooker, light it, buy a tomato and drop it into the pan.");
    }

    [Fact]
    public void A_potato_on_the_plate_on_the_island()
    {
        Container plate = Ware("Plate");
        _p.Note("buy a potato and lay it on the plate on the island");
        GameObject potato = _p.Buy("Sell_tudou", -14f);
        _p.WalkTo(20f, -9f);
        _p.WalkTo(-6.2f, -8.5f);
        _p.Look(_p.RimOf(plate, 0.95f, 0.05f));
        _p.Press(Key.Space);
        _p.Run(1f);
        // The food was dropped by aiming at the rim; this turns to the middle of the plate for the
        // picture.
        _p.Look(plate.Transform.Position);
        _p.Run(0.5f);

        Assert.Contains(potato.GetComponent<UnContainer>()!, plate.lst);
        Check("plate-island", "A plate with a food on the island: buy a potato, lay it on the plate on the island and look at it.");
    }

    [Fact]
    public void Cut_mode_over_a_potato_with_its_guides()
    {
        Knief knife = _p.Find("item_par").Transform.Find("Knief")!.GameObject.GetComponent<Knief>()!;
        _p.Note("buy a potato and put it down on the cutting board");
        GameObject potato = _p.Buy("Sell_tudou", -14f);
        _p.WalkTo(20f, -9f);
        _p.WalkTo(-0.5f, -8f);
        _p.Look(new Vector3(-0.5f, 8.8f, -2.6f));
        _p.Press(Key.Space);
        _p.Run(1.5f);
        _p.Note("take the knife and cut the potato; slide the knife a little");
        // A point in the knife's own space, so the aim holds however the knife lies.
        _p.Look(knife.Transform.TransformPoint(new Vector3(0, -0.12f, -1.3f)));
        _p.Press(Key.Space);
        _p.Run(0.5f);
        // With the knife now in hand, the same key pressed on the potato starts the cutting.
        _p.Look(potato.Transform.Position);
        _p.Press(Key.Space);
        _p.Run(0.8f);
        _p.Slide(12);
        _p.Run(0.5f);

        Assert.True(Configs.IS_CANMOVEKNIEF);
        CutGuide guide = knife.GameObject.GetComponent<CutGuide>()!;
        // An exact count: a missing or extra guide fails even though cut mode is on.
        Assert.Equal(4, guide.Boundaries.Count);
        Check("cut-potato", "Cut mode over a potato: buy a potato, put it on the cutting board, take the knife and aim at the potato; the guides show the slices.");
    }

    [Fact]
    public void The_island_shadow_on_the_floor_with_the_lights_on_and_off()
    {
        Vector3 floor = new(0, 0, -7.5f);
        _p.Note("look at the floor in front of the island, then switch every light off from here and look again");
        _p.Look(floor);
        _p.Run(0.5f);
        // Written straight into the script, so this run takes no picture itself. It must stay
        // ahead of the switches, or lights-on.png would show the room dark.
        _p.Script!.Add("screenshot lights-on.png");
        // The farthest first: a switch turned over stands out from the wall, across the way to the next.
        for (int i = 3; i >= 0; i--)
        {
            // No walking between switches: all four, from 3 down to 0, are reached by turning on
            // the spot.
            _p.Look(_p.Find("LightSwitch_" + i).Transform.TransformPoint(new Vector3(0, 0.3f, 0)));
            _p.Press(Key.Space);
        }
        _p.Look(floor);
        _p.Run(0.5f);

        // ActiveSelf looks at each light object's own state, so one switch that was missed fails
        // the test.
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(_p.Find("Light_" + i).ActiveSelf));
        Check("lights-off", "Shadows and the light switches: the island's shadow on the floor with the lights on (lights-on.png), then the same view with every light switched off at its switch.");
    }

    [Fact]
    public void The_aimed_frying_cooker_with_the_labels_of_the_heat_sources()
    {
        Transform burner = _p.Find("GasCooker_2").Transform.Find("burner")!;
        _p.Note("walk up to the second gas cooker and aim at its burner with an empty hand");
        _p.WalkTo(6f, -8.5f);
        _p.WalkTo(-11f, -8.5f);
        _p.WalkTo(-11f, 9f);
        _p.WalkTo(-5.5f, 8f);
        _p.Look(burner.Position);
        _p.Run(0.5f);

        // The panel is compared as exact Chinese text, "stove no. 2" and below it "method: fry",
        // so the run must be in Chinese.
        Assert.Equal("2 号灶", Galley.Game.Screens.UICtrl.Instance.itemList_Name!.Value);
        Assert.Equal("做法：煎", Galley.Game.Screens.UICtrl.Instance.itemList_Method!.Value);
        Check("aimed-cooker", "An aimed heat source: the second gas cooker, its panel naming it and the way it cooks, the labels of the cookers on the wall.");
    }

    [Fact]
    public void A_pot_seasoned_with_seven_seasonings_and_liquids_shows_every_row()
    {
        Container pot = Ware("Pot");
        // Salt, black pepper, olive oil, dried butter, sweet paprika, lemon juice and cumin. The
        // names find the bottles and are matched against the pot's record, so they must be spelt
        // as the game has them.
        string[] seasonings = ["盐", "黑胡椒", "橄榄油", "脱水黄油", "甜椒粉", "柠檬汁", "孜然粉"];
        foreach ((string name, int i) in seasonings.Select((n, i) => (n, i)))
        {
            Seasoning bottle = _p.Kitchen.Seasoning(name);
            // Kept before the bottle is taken, as its own position changes once carried; the z is
            // needed again for the walk back.
            Vector3 place = bottle.Transform.Position;
            _p.Note("take " + name + " from the seasoning board and pour it into the pot on the island");
            // Only the first round comes from the start; later ones begin at the west counter,
            // where the last bottle was put down.
            if (i == 0)
            {
                _p.WalkTo(6f, -10.5f);
                _p.WalkTo(-21f, -10.5f);
            }
            _p.WalkTo(-21f, place.Z);
            _p.Look(bottle.Transform.Position);
            _p.Press(Key.Space);
            Assert.Same(bottle.GameObject, Ctrl.hand_item);
            // Back to z -10.5 first, then across to the pot along that line; the return takes the
            // same corner.
            _p.WalkTo(-21f, -10.5f);
            _p.WalkTo(pot.Transform.Position.X, -10.5f);
            _p.Look(pot.Transform.Position + new Vector3(0, 0.8f, 0));
            _p.Press(Key.Space);
            _p.Hold(_p.Find("PourBtn"), 0.6f);
            _p.StopPouring();
            _p.Note("put it down on the west counter under the seasoning board");
            _p.WalkTo(-21f, -10.5f);
            _p.WalkTo(-21f, place.Z);
            // Each bottle gets its own spot, 2.2 further along z: -7 for the first, -4.8 for the
            // second, 6.2 for the seventh.
            _p.PutDownAt(new Vector3(-25.2f, Galley.Game.Content.Data.KitchenLayout.CounterTop, -7f + 2.2f * i), 1f);
        }
        _p.Note("look at the pot: its panel lists every seasoning, the liquids in ml");
        _p.WalkTo(-21f, -10.5f);
        _p.WalkTo(pot.Transform.Position.X, -10.5f);
        _p.Look(pot.Transform.Position + new Vector3(0, 0.8f, 0));
        _p.Run(1f);

        // Both sides are sorted, so the order of pouring does not matter, but a seasoning missing,
        // extra or listed twice fails.
        Assert.Equal(seasonings.Order(), pot.GameObject.GetComponent<ItemList>()!.itemLst.Select(a => a.name).Order());
        // The record may be right while the panel is not, so its rows are counted too: one for
        // each of the seven.
        Assert.Equal(seasonings.Length, Galley.Game.Screens.UICtrl.Instance.contentLst!.Transform.ChildCount);
        Check("seasoned-pot", "A pot with seven seasonings and liquids: pour each from the seasoning board into the pot on the island; its panel lists them all.");
    }

    /// <summary>The committed script is what this run played, ending on its picture.</summary>
    private void Check(string name, string what) => ScriptFile.Check(name + ".txt",
        $"# {what}\n# Written by LookScriptTests; saves {name}.png. From the repository root:\n" +
        $"#   xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/Galley.Desktop -- --scene Game --no-interstitials --script assets/scripts/{name}.txt\n" +
        string.Join("\n", _p.Script!) + $"\nscreenshot {name}.png\nquit\n", nameof(LookScriptTests));
}
