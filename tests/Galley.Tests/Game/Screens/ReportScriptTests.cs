using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>
/// Two roads to the dish report, played through input alone on a 1280×720 screen (the desktop window) and written
/// down as the input scripts assets/scripts/served.txt (the empty plate served) and report.txt (a potato salted on
/// the plate and served). A scripted desktop run steps the game by the same frame time, so the window plays them
/// alike and ends on the report; GALLEY_WRITE_SCRIPTS=1 rewrites them after the kitchen changes.
/// </summary>
public sealed class ReportScriptTests : IDisposable
{
    private readonly KitchenPlayer _p = KitchenPlayer.Scripted();

    public ReportScriptTests()
    {
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    private PlayerCtrl Ctrl => _p.Ctrl;

    private Container Plate => _p.Find("Plate").GetComponent<Container>()!;

    private DishReport Report => UICtrl.Instance.finished!.GetComponent<DishReportPanel>()!.Report!;

    [Fact]
    public void The_empty_plate_served_ends_on_a_report_of_an_empty_dish()
    {
        _p.Note("walk to the plate on the island");
        _p.WalkTo(-6.2f, -8.5f);
        Serve("served-before.png");
        _p.Script!.Add("screenshot served.png");

        Assert.True(Report.Empty);
        Check("served.txt", "Serving the empty plate from the island: the dish-finished panel reports a dish with nothing on it. Saves served-before.png (the plate on the hatch) and served.png.");
    }

    [Fact]
    public void A_potato_salted_on_the_plate_ends_on_a_report_of_its_weight_and_grams()
    {
        _p.Note("buy a potato at its shelf");
        GameObject potato = _p.Buy("Sell_tudou", -14f);

        _p.Note("drop it into the plate on the island");
        _p.WalkTo(20f, -9f);
        _p.WalkTo(-6.2f, -8.5f);
        _p.PutInto(Plate, _p.RimOf(Plate, 0.95f, 0.05f));

        _p.Note("fetch the salt and pour it onto the potato");
        GameObject salt = _p.Find("盐");
        _p.WalkTo(-21.5f, -8.5f);
        _p.WalkTo(-21.5f, salt.Transform.Position.Z);
        _p.Take(salt);
        _p.WalkTo(-21.5f, -8.5f);
        _p.WalkTo(-6.2f, -8.5f);
        _p.StartPouring(potato, potato.Transform.Position);
        _p.Run(0.6f);
        _p.Hold(_p.Find("PourBtn"), 1.2f);
        _p.StopPouring();
        _p.Note("put the salt down on the island");
        _p.PutDownAt(new Vector3(-2f, 8.5f, -4f), 1f);
        int grams = potato.GetComponent<ItemList>()!.itemLst.Single(a => a.name == "盐").count;

        Serve(null);
        _p.Script!.Add("screenshot report.png");

        Assert.Equal($"土豆 300 g：盐 {grams} g；没有加热", Assert.Single(Report.Log));
        Check("report.txt", "A potato salted on the plate and served: the dish report sets it against the order on the card. Saves report.png.");
    }

    /// <summary>Takes up the plate, serves it at the hatch and waits for the panel, with a picture before it shows.</summary>
    private void Serve(string? before)
    {
        _p.Note("take up the plate and serve it at the hatch");
        _p.Take(Plate.GameObject, _p.RimOf(Plate, 0.95f, 0.05f));
        _p.SetDownAtHatch();
        _p.Run(1f);
        if (before is not null)
        {
            _p.Script!.Add("screenshot " + before);
        }
        _p.Run(1f);
        Assert.True(UICtrl.Instance.finished!.ActiveSelf);
    }

    /// <summary>The committed script is what this run played (rewritten with GALLEY_WRITE_SCRIPTS=1).</summary>
    private void Check(string name, string what) => ScriptFile.Check(name,
        $"# {what}\n# Written by ReportScriptTests; from the repository root:\n" +
        $"#   xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/Galley.Desktop -- --scene Game --no-interstitials --script assets/scripts/{name}\n" +
        string.Join("\n", _p.Script!) + "\nquit\n", nameof(ReportScriptTests));
}
