using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;
using static Galley.Game.Content.Hud.UiKit;

namespace Galley.Game.Content.Hud;

/// <summary>The order's checklist: its panel, what it counts, its hint, its rows, and the button on the order card's corner.</summary>
internal sealed record ChecklistParts(GameObject Panel, Text Heading, Text Hint, IReadOnlyList<Text> Rows, Button Toggle);

/// <summary>
/// The order's checklist beside the order card, right of it, under the line of the short notes and the mute mark
/// (and so clear of the frame-time figures), and left of the item panel; it grows downwards with its rows, but never below the aiming dot (its controller fits the rows
/// to the canvas). It takes no pointer, so looking drags pass over it. Its button sits on the order card's upper left
/// corner.
/// </summary>
internal static class ChecklistBuilder
{
    public const float Left = 276;
    public const float Top = -172;
    public const float Width = 514;
    public const int Rows = 14;
    public const int Font = 24;
    public const float RowHeight = 30;

    public static ChecklistParts Build(Engine engine, Transform root, Transform order)
    {
        GameObject panel = Widget(engine, "Checklist", root, TopLeft, new Vector2(Left, Top), new Vector2(Width, 120), TopLeft);
        Paint(panel, Dark, UiPictures.Rounded, raycast: false);
        Vector2 line = new(Width - 24, RowHeight);
        Text heading = Label(engine, "Heading", panel.Transform, TopLeft, new Vector2(12, -8), line, "", Font, TextAlignment.MiddleLeft, Tint.Rgb(170, 176, 190), TopLeft);
        Text hint = Label(engine, "Hint", panel.Transform, TopLeft, new Vector2(12, -8 - RowHeight), line, "", Font, TextAlignment.MiddleLeft, Tint.Rgb(250, 200, 90), TopLeft);
        var rows = new List<Text>();
        for (int i = 0; i < Rows; i++)
        {
            Text row = Label(engine, "Row" + i, panel.Transform, TopLeft, new Vector2(12, -8 - (i + 2) * RowHeight), line, "", Font, TextAlignment.MiddleLeft, Color.White, TopLeft);
            row.GameObject.SetActive(false);
            rows.Add(row);
        }
        panel.SetActive(false);

        GameObject toggle = Widget(engine, "ChecklistBtn", order, TopLeft, new Vector2(12, -58), new Vector2(48, 48), TopLeft);
        Paint(toggle, Color.White, UiPictures.Checklist);
        return new ChecklistParts(panel, heading, hint, rows, toggle.AddComponent<Button>());
    }
}
