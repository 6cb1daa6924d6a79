/*
 * Plays five kitchen scenes through a scripted player, asserts how each ends, and compares the
 * recorded input with a script kept under the scene's name. Each test walks, looks and presses
 * through the one player, whose Script gathers the lines along the way. Check then joins those
 * lines with a header, a screenshot and a quit, so it has to come last: input given after it would
 * be missing from the compared text. Changing a step, a wait or a note changes that text too.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>
/// The roads to the pictures of aiming and placing, played through input alone on the desktop window's screen and
/// written down as input scripts in assets/scripts (as <see cref="LookScriptTests"/> does): a plate filled by aiming
/// at its middle, a lemon set down on the cutting board by the ladle, a flick of the knife over a lemon, butter poured
/// into the pan, and the pan aimed at by its handle. GALLEY_WRITE_SCRIPTS=1 rewrites them after the kitchen changes.
/// </summary>
public sealed class PlacingLookScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no purchase or position carries
    /// over from one scene to the next.
    /// </summary>
    private readonly KitchenPlayer _p = KitchenPlayer.Scripted();

    public PlacingLookScriptTests()
    {
        // Every scene starts from a kitchen that has already run for a second.
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// An object without a Container comes back as null despite the return type, and fails only
    /// where it is first used.
    /// </summary>
    private Container Ware(string name) => _p.Find(name).GetComponent<Container>()!;

    /// <summary>
    /// An object with no Outline counts as not outlined, the same as one whose outline is off.
    /// </summary>
    private static bool Outlined(GameObject go) => go.GetComponent<Outline>() is { ConstantOn: true };

    [Fact]
    public void A_plate_filled_by_aiming_at_its_middle()
    {
        Container plate = Ware("Plate");
        _p.Note("four foods, each dropped into the plate on the island aimed at its middle, where the first lies");
        foreach (string food in new[] { "tudou", "fanqie", "ningmeng", "huluobo" })
        {
            // The second argument is the goods' own Z held between -14 and 14: goods at Z 16 would
            // give 14, goods at Z 5 give 5.
            _p.Buy("Sell_" + food, Math.Clamp(_p.Find("Sell_" + food).Transform.Position.Z, -14f, 14f));
            _p.WalkTo(20f, -9f);
            _p.WalkTo(-6.2f, -8.5f);
            _p.Look(plate.Transform.Position + new Vector3(0, 0.1f, 0));
            // From the second food on, earlier ones already lie in the plate, so this shows that
            // the aim still finds the plate and not its contents. It comes before the key press,
            // which acts on what is aimed at.
            Assert.Same(plate.GameObject, Ctrl.ray_item);
            _p.Press(Key.Space);
            _p.Run(1f);
        }
        _p.Note("with the hand empty, look at the rim: the plate is outlined");
        _p.Look(_p.RimOf(plate, 0.95f, 0.1f));
        _p.Run(0.5f);

        // One entry for each pass of the loop; a food that landed beside the plate would leave
        // fewer.
        Assert.Equal(4, plate.lst.Count);
        Assert.True(Outlined(plate.GameObject));
        Check("full-plate", "A full plate: four foods dropped into the plate on the island, each aimed at its middle, lie spread over it; the rim outlines the plate.");
    }

    [Fact]
    public void A_lemon_set_down_on_the_board_by_the_ladle()
    {
        _p.Note("buy a lemon, set it down at the near edge of the cutting board, next to the ladle");
        GameObject lemon = _p.Buy("Sell_ningmeng", _p.Find("Sell_ningmeng").Transform.Position.Z);
        _p.WalkTo(20f, -9f);
        _p.WalkTo(-1f, -9.5f);
        _p.Look(new Vector3(-1.5f, 8.8f, -3.5f));
        Assert.Equal("Board", Ctrl.ray_tabel?.Name);
        _p.Press(Key.Space);
        _p.Run(2f);
        _p.Look(new Vector3(-1f, 8.8f, -4.3f));
        _p.Run(0.5f);

        Vector3 rest = lemon.Transform.Position;
        // The aim was at Z -3.5, so the lemon may end up less than 0.2 nearer the ladle's side,
        // and its position must stay above the aimed height of 8.8.
        Assert.True(rest.Z > -3.7f && rest.Y > 8.8f, $"the lemon came to rest at {rest}");
        Check("lemon-board", "A lemon set down at the near edge of the cutting board stays on it, clear of the ladle.");
    }

    [Fact]
    public void A_flick_of_the_knife_over_a_lemon()
    {
        Knief knife = _p.Find("item_par").Transform.Find("Knief")!.GameObject.GetComponent<Knief>()!;
        _p.Note("buy a lemon, put it on the cutting board, take the knife and flick it 48 pixels to the side");
        GameObject lemon = _p.Buy("Sell_ningmeng", _p.Find("Sell_ningmeng").Transform.Position.Z);
        _p.WalkTo(20f, -9f);
        _p.WalkTo(-0.5f, -8f);
        _p.Look(new Vector3(-0.5f, 8.8f, -2.6f));
        _p.Press(Key.Space);
        _p.Run(1.5f);
        // The point is given in the knife's own space, so the aim follows the knife however it
        // lies. This press takes the knife; the next one, aimed at the lemon, starts cut mode.
        _p.Look(knife.Transform.TransformPoint(new Vector3(0, -0.12f, -1.3f)));
        _p.Press(Key.Space);
        _p.Look(lemon.Transform.Position);
        _p.Press(Key.Space);
        _p.Run(0.8f);
        _p.Slide(48);
        _p.Run(0.5f);

        Assert.True(Configs.IS_CANMOVEKNIEF);
        // Only the offset along the knife's right axis counts: a lemon 0.5 further along the blade
        // adds nothing, while one 0.4 to the side fails the range below.
        float blade = Vector3.Dot(knife.Transform.Position - lemon.Transform.Position, knife.Transform.Right);
        Assert.InRange(blade, -0.3f, 0.3f);
        Check("cut-lemon", "A flick of the knife over a lemon: in cut mode over a lemon on the board, a 48-pixel drag keeps the blade over the lemon.");
    }

    [Fact]
    public void Butter_poured_into_the_pan()
    {
        Container pan = Ware("FryingPan");
        Seasoning butter = _p.Kitchen.Seasoning("脱水黄油");
        _p.Note("take the butter from the west counter and pour it into the frying pan on the north-east counter");
        _p.WalkTo(-21f, -11f);
        _p.WalkTo(-21f, butter.Transform.Position.Z);
        _p.Look(butter.Transform.Position);
        _p.Press(Key.Space);
        Assert.Same(butter.GameObject, Ctrl.hand_item);
        // The way back goes through the same corner at Z -11 before crossing to X 20 and turning
        // up to the pan.
        _p.WalkTo(-21f, -11f);
        _p.WalkTo(20f, -9f);
        _p.WalkTo(20f, 9.5f);
        _p.Look(pan.Transform.Position + new Vector3(0, 0.1f, 0));
        _p.Press(Key.Space);
        _p.Run(1.5f);
        _p.Note("hold the pour button");
        _p.Kitchen.Engine.Press(_p.Find("PourBtn"));
        // The press above goes straight to the engine, so its script line is added by hand. Keep
        // the two together, or the written script would not pour. No release follows, so the
        // button is still held when the picture is taken.
        _p.Script!.Add("pointer down PourBtn");
        _p.Run(1f);

        Vector2 at = new(pan.Transform.Position.X, pan.Transform.Position.Z);
        // One particle is enough. Its distance is measured on the floor plan, so one 0.3 off in
        // both X and Z is about 0.42 away and counts, provided it has also come down to less than
        // 0.8 above the pan's origin.
        Assert.Contains(butter.effect!.Particles, d => Vector2.Distance(new Vector2(d.Position.X, d.Position.Z), at) < 0.5f && d.Position.Y < pan.Transform.Position.Y + 0.8f);
        Check("pour-pan", "Butter poured into the frying pan: the stream comes down in the pan.");
    }

    [Fact]
    public void The_pan_aimed_at_by_its_handle()
    {
        Container pan = Ware("FryingPan");
        _p.Note("walk up to the frying pan on the north-east counter and aim at the end of its handle");
        _p.WalkTo(20f, -9f);
        _p.WalkTo(20f, 9.5f);
        // The aim is 2.62 along the pan's own X axis, so it stays on the handle if the pan is
        // turned.
        _p.Look(pan.Transform.TransformPoint(new Vector3(1.12f + 1.5f, 0.15f, 0)));
        _p.Run(0.5f);

        Assert.Same(pan.GameObject, Ctrl.ray_item);
        Assert.True(Outlined(pan.GameObject));
        Check("aimed-pan", "The frying pan aimed at by the end of its handle: its outline shows, and its rim is smooth.");
    }

    /// <summary>
    /// Read from the player on each use, not kept.
    /// </summary>
    private Galley.Game.Player.PlayerCtrl Ctrl => _p.Ctrl;

    /// <summary>The committed script is what this run played, ending on its picture.</summary>
    private void Check(string name, string what) => ScriptFile.Check(name + ".txt",
        $"# {what}\n# Written by PlacingLookScriptTests; saves {name}.png. From the repository root:\n" +
        $"#   xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/Galley.Desktop -- --scene Game --no-interstitials --script assets/scripts/{name}.txt\n" +
        string.Join("\n", _p.Script!) + $"\nscreenshot {name}.png\nquit\n", nameof(PlacingLookScriptTests));
}
