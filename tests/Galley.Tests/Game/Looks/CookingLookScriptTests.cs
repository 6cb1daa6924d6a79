/*
 * Plays two cooking sessions by walking, aiming and pressing keys, and checks the kitchen after
 * the steps that matter. The KitchenPlayer carries out each step and gathers the script, to which
 * the tests add their screenshot lines. Every step builds on where the last one left the player,
 * and Look has to come before Press because Space acts on what is aimed at. Check finally joins
 * the gathered lines under a header and hands them to ScriptFile for comparison with the committed
 * script.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Looks;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Looks;

/// <summary>
/// The roads to the pictures of cooking as it shows, played through input alone on a 1280×720 screen (the desktop
/// window) and written down as the input scripts frying.txt (a salmon fillet in the pan at 0, 60 and 150 s) and
/// boiling.txt (the tap running into the pot in the sink, then the pot of water on a lit cooker). GALLEY_WRITE_SCRIPTS=1 rewrites them after the kitchen changes.
/// </summary>
public sealed class CookingLookScriptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the two sessions share neither
    /// kitchen nor script.
    /// </summary>
    private readonly KitchenPlayer _p = KitchenPlayer.Scripted();

    public CookingLookScriptTests()
    {
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    private PlayerCtrl Ctrl => _p.Ctrl;

    /// <summary>
    /// Single throws unless the kitchen has exactly one KitchenLooks.
    /// </summary>
    private KitchenLooks Looks => _p.Kitchen.All<KitchenLooks>().Single();

    [Fact]
    public void A_salmon_fillet_frying_browns_by_degrees_and_the_pan_flames_and_spatters()
    {
        Container pan = _p.Find("FryingPan").GetComponent<Container>()!;
        _p.Note("take the frying pan from the north-east counter");
        _p.WalkTo(20f, -9f);
        _p.WalkTo(20f, 8.5f);
        _p.Look(_p.RimOf(pan, 1.0f, 0.05f));
        _p.Press(Key.Space);
        // Confirms the pick-up at once; a missed aim would otherwise show up only much later, as a
        // cooker without a pan.
        Assert.Same(pan.GameObject, Ctrl.hand_item);
        _p.Note("set it on the frying cooker, the second");
        Transform burner = _p.Find("GasCooker_2").Transform.Find("burner")!;
        _p.WalkTo(-5.5f, 9f);
        _p.WalkTo(-5.5f, 11.3f);
        _p.Look(burner.Position - new Vector3(0, 0.1f, 0));
        _p.Press(Key.Space);
        _p.Run(1.5f);
        _p.Note("buy a salmon fillet and drop it into the pan");
        GameObject shelf = _p.Find("Sell_sanwenyuliu");
        _p.WalkTo(20f, 9f);
        GameObject salmon = _p.Buy("Sell_sanwenyuliu", shelf.Transform.Position.Z);
        _p.WalkTo(20f, 9f);
        _p.WalkTo(-5.5f, 9f);
        _p.WalkTo(-5.5f, 11.3f);
        _p.Look(_p.RimOf(pan, 1.0f, 0.05f));
        _p.Press(Key.Space);
        _p.Run(1f);
        UnContainer food = salmon.GetComponent<UnContainer>()!;
        Assert.Contains(food, pan.lst);
        MeshRenderer[] parts = salmon.GetComponentsInChildren<MeshRenderer>().ToArray();
        // Tint alpha is how far the cooking colour covers the food. The cooker is not lit yet, so
        // it must be zero.
        Assert.All(parts, r => Assert.Equal(0f, r.Tint.A));

        _p.Note("light the cooker, step back and look at the pan");
        _p.Look(_p.Find("WareSwitch_GasCooker_2").Transform.Position);
        _p.Press(Key.Space);
        _p.WalkTo(-5.5f, 9.5f);
        _p.Look(pan.Transform.Position);
        _p.Run(0.5f);
        // This only adds a line to the script; the picture is taken when the script is played.
        _p.Script!.Add("screenshot fry-0s.png");
        HeatLook heat = Looks.Heat.Single(h => h.Utensil.Transform == burner);
        ParticleEffect flame = burner.Find("flame")!.GameObject.GetComponent<ParticleEffect>()!;
        // The flames show round the pan's foot, past its widest edge.
        float rim = Galley.Game.Content.Data.WareTable.ByKind(Galley.Game.Content.Data.WareKind.FryingPan).Radius;
        // Measures the horizontal distance from the burner and ignores height. One particle beyond
        // the pan's radius is enough.
        Assert.Contains(flame.Particles, p => new Vector2(p.Position.X - burner.Position.X, p.Position.Z - burner.Position.Z).Length() > rim);
        Assert.True(heat.Spatter is { IsPlaying: true } && heat.Spatter.Particles.Count > 0);
        (DonenessStage stage, float tint) first = Seen(food);
        // Zero seconds would still be Raw, so at least one second has been recorded since the
        // cooker was lit.
        Assert.Equal(DonenessStage.Cooking, first.stage);

        _p.Note("a minute of frying");
        _p.Run(60f);
        _p.Script!.Add("screenshot fry-60s.png");
        (DonenessStage stage, float tint) minute = Seen(food);
        // Measured against 120 s of frying, a little over 60 s is about half, still short of the
        // 80% at which food counts as done.
        Assert.Equal(DonenessStage.Cooking, minute.stage);
        Assert.True(minute.tint > first.tint + 0.2f, $"browned from {first.tint} to only {minute.tint} in a minute");

        _p.Note("past its time: 150 s of frying");
        _p.Run(90f);
        (DonenessStage stage, float tint) late = Seen(food);
        // 150 s of 120 s is 1.25 times the wanted time: past the 1.2 where Done ends, but under
        // the 1.5 where burning starts. That is also why no smoke is expected below.
        Assert.Equal(DonenessStage.Overdone, late.stage);
        Assert.True(late.tint > minute.tint);
        Assert.False(heat.Smoking);
        // Check appends the screenshot line for fry-150s itself, so it is not added here as the
        // earlier two were.
        Check("frying", "A salmon fillet frying: set the frying pan on the frying cooker, drop in a salmon fillet, light it and look at the pan after 0, 60 and 150 s (fry-0s.png, fry-60s.png, fry-150s.png).", "fry-150s");
    }

    [Fact]
    public void A_pot_of_water_on_a_lit_cooker_steams_and_bubbles_until_it_is_switched_off()
    {
        Pot pot = _p.Find("Pot").GetComponent<Pot>()!;
        _p.Note("take the pot from the island and set it in the sink");
        _p.WalkTo(6f, -7.5f);
        _p.Look(_p.RimOf(pot, 0.9f, 0.3f));
        _p.Run(0.3f);
        // Makes sure the ray hits the pot and nothing in front of it before Space is pressed.
        Assert.Same(pot.GameObject, Ctrl.ray_item);
        _p.Press(Key.Space);
        Assert.Same(pot.GameObject, Ctrl.hand_item);
        GameObject pool = _p.Find("WaterPool");
        _p.WalkTo(-11f, -7.5f);
        _p.WalkTo(-11f, 9f);
        _p.WalkTo(-21f, 11.3f);
        _p.Look(pool.Transform.Position);
        // The sink is reported as a utensil, in ray_utensil, whereas the pot was found in
        // ray_item.
        Assert.Same(pool, Ctrl.ray_utensil);
        _p.Press(Key.Space);
        _p.Run(1.5f);
        _p.Note("run the water until the pot is half full");
        _p.Look(_p.Find("WareSwitch_WaterPool").Transform.Position);
        _p.Press(Key.Space);
        _p.Look(pool.Transform.Position);
        _p.Run(2f);
        _p.Script!.Add("screenshot filling.png");
        GameObject stream = _p.Find("WaterPool").Transform.Find("Tap")!.Find("stream")!.GameObject;
        Assert.NotEmpty(stream.GetComponent<ParticleEffect>()!.Particles);
        // The tap keeps running from the first press on its switch to the second, so these 14 s
        // add to the 2 s before the picture. Changing either changes the water level in the
        // script's later pictures.
        _p.Run(14f);
        _p.Look(_p.Find("WareSwitch_WaterPool").Transform.Position);
        _p.Press(Key.Space);
        Assert.True(pot.HasWater);
        _p.Note("carry the pot to the boiling cooker, the first, and light it");
        // Down into the pot over its near rim: the sink's own rim hides its outer wall.
        _p.Look(_p.RimOf(pot, 0.4f, 0.7f));
        Assert.Same(pot.GameObject, Ctrl.ray_item);
        _p.Press(Key.Space);
        Assert.Same(pot.GameObject, Ctrl.hand_item);
        Transform burner = _p.Find("GasCooker_1").Transform.Find("burner")!;
        _p.WalkTo(-12f, 11.3f);
        _p.Look(burner.Position - new Vector3(0, 0.1f, 0));
        _p.Press(Key.Space);
        _p.Run(1.5f);
        // The burner must hold the pot as its container before it is lit, or there would be
        // nothing on it to boil.
        Assert.Same(pot, burner.GameObject.GetComponent<CookingUtensil>()!.container);
        _p.Look(_p.Find("WareSwitch_GasCooker_1").Transform.Position);
        _p.Press(Key.Space);
        _p.WalkTo(-12f, 9.5f);
        _p.Look(pot.Transform.Position);
        _p.Run(5f);

        HeatLook heat = Looks.Heat.Single(h => h.Utensil.Transform == burner);
        // The water is a child of the pot whose height follows the filling, so steam and bubbles
        // are measured from it and not from the pot.
        Vector3 water = pot.Transform.Find("water")!.Position;
        Assert.True(heat.Steam is { IsPlaying: true });
        Assert.True(heat.Bubbles is { IsPlaying: true });
        // Steam rises off the water; bubbles stay on its surface.
        Assert.Contains(heat.Steam!.Particles, p => p.Position.Y > water.Y + 1f);
        Assert.All(heat.Bubbles!.Particles, p => Assert.InRange(p.Position.Y, water.Y - 0.05f, water.Y + 0.3f));
        Assert.True(water.Y > pot.Bottom, "the water has not risen over the pot's bottom");
        // Spatter belongs to frying; the boiling cooker has no such effect at all, not merely a
        // stopped one.
        Assert.Null(heat.Spatter);
        // Called before the cooker is switched off, so the steps below are tested but do not enter
        // the script, which ends on the boiling pot.
        Check("boiling", "A pot of water boiling: fill the pot at the sink (filling.png), set it on the boiling cooker, light it and look at it.", "boiling");

        _p.Look(_p.Find("WareSwitch_GasCooker_1").Transform.Position);
        _p.Press(Key.Space);
        // Gives the particles already in the air time to die out, since the lists must be empty
        // and not just the effects stopped.
        _p.Run(2.5f);
        Assert.Empty(heat.Steam.Particles);
        Assert.Empty(heat.Bubbles.Particles);
    }

    /// <summary>The food's stage as it looks, and how far its parts are tinted, all alike.</summary>
    private static (DonenessStage, float) Seen(UnContainer food)
    {
        // Works out the expected look from the food's record and the current order, then compares
        // the renderers with it, so a look that was computed but not applied fails.
        FoodTint look = FoodLook.Of(food, OrderReading.Order());
        MeshRenderer[] parts = food.GameObject.GetComponentsInChildren<MeshRenderer>().ToArray();
        // Assert.All passes on an empty array, so a food without renderers has to be caught here.
        Assert.NotEmpty(parts);
        Assert.All(parts, r => Assert.Equal(look.Tint, r.Tint));
        return (look.Stage, look.Tint.A);
    }

    /// <summary>The committed script is what this run played, ending on its last picture.</summary>
    private void Check(string name, string what, string last) => ScriptFile.Check(name + ".txt",
        $"# {what}\n# Written by CookingLookScriptTests; from the repository root:\n" +
        $"#   xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/Galley.Desktop -- --scene Game --no-interstitials --script assets/scripts/{name}.txt\n" +
        string.Join("\n", _p.Script!) + $"\nscreenshot {last}.png\nquit\n", nameof(CookingLookScriptTests));
}
