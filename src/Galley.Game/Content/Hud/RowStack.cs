using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Content.Hud;

/// <summary>
/// Lays out its object's children in rows from the top (or in a grid of a number of columns), so that rows that
/// are added or removed at run time line up by themselves.
/// </summary>
public sealed class RowStack : Component
{
    public Vector2 Cell { get; set; } = new(400, 144);

    public int Columns { get; set; } = 1;

    public Vector2 Spacing { get; set; }

    protected override void OnLateUpdate() => Arrange();

    public void Arrange()
    {
        int i = 0;
        foreach (Transform child in Transform.Children)
        {
            if (child.GameObject.IsDestroyRequested || child.GameObject.GetComponent<UIRect>() is not { } rect)
            {
                continue;
            }
            int column = i % Columns;
            int row = i / Columns;
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(0, 1);
            rect.Pivot = new Vector2(0, 1);
            rect.AnchoredPosition = new Vector2(column * (Cell.X + Spacing.X), -row * (Cell.Y + Spacing.Y));
            i++;
        }
    }
}
