using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.UI;
using static Galley.Game.Content.Hud.UiKit;

namespace Galley.Game.Content.Hud;

/// <summary>
/// The controls tab: a row for every action in two columns under their headings, each row a button that shows the
/// action, its key (or mouse button) and its gamepad button; under them a line that says what the last change did and
/// the button that puts every control back to its default. The texts of a row follow the bindings by themselves (the
/// wiring binds them).
/// </summary>
internal static class ControlsBuilder
{
    private const float RowWidth = 720;
    private const float RowHeight = 66;
    private const float RowGap = 40;
    private const float RowSpacing = 8;
    private const float HeadHeight = 44;
    private const float KeyLeft = 330;
    private const float KeyWidth = 270;
    private const float PadLeft = 610;
    private const float PadWidth = 100;

    /// <summary>The row's colour at rest and while it waits for a key.</summary>
    public static readonly Platform.Mathematics.Color RowColour = Tint.Rgb(232, 222, 200);
    public static readonly Platform.Mathematics.Color WaitingColour = Tint.Rgb(250, 200, 130);

    public static void Build(Engine engine, Transform parent, float contentTop, HudParts hud)
    {
        GameObject tab = Stretch(engine, "ControlsTab", parent, new Vector2(0, 0), new Vector2(1, contentTop));
        GameObject panel = Widget(engine, "ControlsPanel", tab.Transform, Top, new Vector2(0, -10), new Vector2(2 * RowWidth + RowGap + 80, 0), Top);
        Paint(panel, Cream, UiPictures.Rounded);
        for (int column = 0; column < 2; column++)
        {
            GameObject head = Widget(engine, "Heading" + column, panel.Transform, TopLeft, new Vector2(40 + column * (RowWidth + RowGap), -30), new Vector2(RowWidth, HeadHeight), TopLeft);
            Label(engine, "Action", head.Transform, Left, new Vector2(20, 0), new Vector2(300, HeadHeight), ControlTexts.ActionColumn, 30, TextAlignment.MiddleLeft, Grey, Left);
            Label(engine, "Key", head.Transform, Left, new Vector2(KeyLeft, 0), new Vector2(KeyWidth, HeadHeight), ControlTexts.KeyColumn, 30, TextAlignment.MiddleCenter, Grey, Left);
            Label(engine, "Pad", head.Transform, Left, new Vector2(PadLeft, 0), new Vector2(PadWidth, HeadHeight), ControlTexts.PadColumn, 30, TextAlignment.MiddleCenter, Grey, Left);
        }
        GameObject rows = Widget(engine, "Rows", panel.Transform, TopLeft, new Vector2(40, -30 - HeadHeight - 6), new Vector2(2 * RowWidth + RowGap, 0), TopLeft);
        var stack = rows.AddComponent(new RowStack { Cell = new Vector2(RowWidth, RowHeight), Columns = 2, Spacing = new Vector2(RowGap, RowSpacing) });
        // Down the left column first, then the right: the rows are made in the order they are read.
        var actions = Enum.GetValues<GameAction>();
        int perColumn = (actions.Length + 1) / 2;
        var order = Enumerable.Range(0, perColumn).SelectMany(r => new[] { r, r + perColumn }).Where(i => i < actions.Length).ToList();
        var made = new Dictionary<GameAction, ControlRowParts>();
        foreach (int i in order)
        {
            made[actions[i]] = Row(engine, rows.Transform, actions[i]);
        }
        hud.ControlRows.AddRange(actions.Select(a => made[a]));
        stack.Arrange();

        float footTop = -30 - HeadHeight - 6 - perColumn * (RowHeight + RowSpacing) - 10;
        hud.ControlsStatus = Label(engine, "Status", panel.Transform, TopLeft, new Vector2(60, footTop), new Vector2(1100, 76), "", 30, TextAlignment.MiddleLeft, Ink, TopLeft);
        hud.ControlsReset = ButtonWidget(engine, "ResetBtn", panel.Transform, TopRight, new Vector2(-40, footTop), new Vector2(340, 76), ControlTexts.ResetDefaults, Orange, 34, pivot: TopRight);
        panel.AddComponent(new GrowToContent { Padding = 30 });
        hud.ControlsTab = tab;
        tab.SetActive(false);
    }

    /// <summary>The name of an action's row, as scripts and tests find it ("KeyAct", "KeyForward").</summary>
    public static string RowName(GameAction action) => "Key" + action;

    private static ControlRowParts Row(Engine engine, Transform rows, GameAction action)
    {
        GameObject row = Widget(engine, RowName(action), rows, TopLeft, Vector2.Zero, new Vector2(RowWidth, RowHeight), TopLeft);
        var background = Paint(row, RowColour, UiPictures.Rounded);
        var button = row.AddComponent<Button>();
        Label(engine, "Title", row.Transform, Left, new Vector2(20, 0), new Vector2(300, RowHeight - 6), ControlTexts.Action(action), 32, TextAlignment.MiddleLeft, Ink, Left);
        Text key = Label(engine, "Key", row.Transform, Left, new Vector2(KeyLeft, 0), new Vector2(KeyWidth, RowHeight - 6), "", 32, TextAlignment.MiddleCenter, Blue, Left);
        Text pad = Label(engine, "Pad", row.Transform, Left, new Vector2(PadLeft, 0), new Vector2(PadWidth, RowHeight - 6), "", 32, TextAlignment.MiddleCenter, Blue, Left);
        return new ControlRowParts(action, button, background, key, pad);
    }
}
