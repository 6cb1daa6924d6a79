using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Texts;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;
using static Galley.Game.Content.Hud.UiKit;

namespace Galley.Game.Content.Hud;

/// <summary>
/// The widgets that templates clone at run time: the recipe card (child 0 the picture, its name, its best mark, a
/// "lock" overlay) and the row of the seasoning list (icon, name, grams). The templates themselves, which add the
/// behaviour, are the wiring's.
/// </summary>
internal static class CardTemplates
{
    public static readonly Vector2 CardSize = new(240, 230);

    /// <summary>A row of the seasoning list, as the list frame counts them.</summary>
    public static readonly Vector2 RowSize = new(400, 72);

    /// <summary>
    /// The card: its picture on top, the dish's name in the strip below it; over a locked card the lock, with the
    /// padlock and the unlock hint on the picture.
    /// </summary>
    public static CardParts Card(Engine e)
    {
        GameObject card = Widget(e, "Greens", null, Centre, Vector2.Zero, CardSize);
        Paint(card, Cream, UiPictures.Rounded);
        Button click = card.AddComponent<Button>();
        GameObject picture = Widget(e, "Picture", card.Transform, Top, new Vector2(0, -8), new Vector2(224, 168), Top);
        Paint(picture, Color.White, raycast: false);
        GameObject name = Widget(e, "Name", card.Transform, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(230, 44));
        name.AddComponent(new Text { FontSize = 24, Color = Ink });
        // The best mark, on the picture's upper right corner; shown once the recipe has one.
        GameObject best = Widget(e, "Best", card.Transform, TopRight, new Vector2(-12, -12), new Vector2(96, 34), TopRight);
        Paint(best, Dark, UiPictures.Rounded, raycast: false);
        GameObject stars = Stretch(e, "Stars", best.Transform);
        stars.AddComponent(new Text { FontSize = 24, Color = Orange });
        best.SetActive(false);
        GameObject locked = Stretch(e, "lock", card.Transform);
        Paint(locked, Dark);
        Button unlock = locked.AddComponent<Button>();
        GameObject padlock = Widget(e, "Padlock", locked.Transform, Centre, new Vector2(0, 40), new Vector2(96, 96));
        Paint(padlock, Color.White, UiPictures.Lock, raycast: false);
        GameObject hint = Widget(e, "Hint", locked.Transform, Centre, new Vector2(0, -35), new Vector2(220, 36));
        hint.AddComponent(new Text { FontSize = 24 }).Show(HudTexts.Unlock);
        return new CardParts(card, click, unlock);
    }

    public static SeasoningRowParts SeasoningRow(Engine e)
    {
        GameObject row = Widget(e, "SeasoningRow", null, TopLeft, Vector2.Zero, RowSize, TopLeft);
        Paint(row, Color.White with { A = 0.08f }, UiPictures.Rounded, raycast: false);
        GameObject icon = Widget(e, "Icon", row.Transform, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(56, 56), new Vector2(0, 0.5f));
        Image img = Paint(icon, Color.White, raycast: false);
        GameObject name = Widget(e, "Name", row.Transform, new Vector2(0, 0.5f), new Vector2(76, 0), new Vector2(200, 50), new Vector2(0, 0.5f));
        Text txtName = name.AddComponent(new Text { FontSize = 30, Alignment = TextAlignment.MiddleLeft });
        GameObject count = Widget(e, "Count", row.Transform, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(110, 50), new Vector2(1, 0.5f));
        Text txtCount = count.AddComponent(new Text { FontSize = 30, Alignment = TextAlignment.MiddleRight, Color = Tint.Rgb(250, 210, 90) });
        return new SeasoningRowParts(row, img, txtName, txtCount);
    }
}
