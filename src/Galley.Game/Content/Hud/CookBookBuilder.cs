using System.Numerics;
using Galley.Game.Content.Texts;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;
using static Galley.Game.Content.Hud.UiKit;

namespace Galley.Game.Content.Hud;

/// <summary>
/// The cookbook page: the dish picture with the best mark, its name, the ingredients and the steps, one per line; long lists flow on
/// into further columns, so that every recipe fits its page. The page lies on a shade that covers the kitchen.
/// </summary>
internal static class CookBookBuilder
{
    public static void Build(Engine engine, Transform root, HudParts hud)
    {
        GameObject cover = Cover(engine, "CookBook", root);
        GameObject page = Panel(engine, "CookBookPage", cover.Transform, Centre, Vector2.Zero, new Vector2(1500, 940), Cream);
        page.AddComponent<FitToCanvas>();
        GameObject picture = Widget(engine, "Picture", page.Transform, TopLeft, new Vector2(50, -50), new Vector2(480, 360), TopLeft);
        hud.CookBookPicture = Paint(picture, Color.White, raycast: false);
        // The recipe's best mark, on the picture's upper right corner as on the recipe cards.
        GameObject best = Widget(engine, "Best", picture.Transform, TopRight, new Vector2(-10, -10), new Vector2(260, 46), TopRight);
        Paint(best, Dark, UiPictures.Rounded, raycast: false);
        hud.CookBookBest = Label(engine, "Stars", best.Transform, Centre, Vector2.Zero, new Vector2(240, 40), "", 26, color: Orange);
        hud.CookBookName = Label(engine, "Name", page.Transform, TopLeft, new Vector2(50, -420), new Vector2(480, 70), "", 44, color: Ink, pivot: TopLeft);
        Label(engine, "IngredientsTitle", page.Transform, TopLeft, new Vector2(50, -500), new Vector2(480, 50), HudTexts.Ingredients, 34, TextAlignment.MiddleLeft, Orange, TopLeft);
        hud.CookBookSeasoning = Label(engine, "Seasoning", page.Transform, TopLeft, new Vector2(50, -555), new Vector2(480, 340), "", 30, TextAlignment.UpperLeft, Ink, TopLeft);
        hud.CookBookSeasoning.Columns = 3;
        Label(engine, "StepsTitle", page.Transform, TopLeft, new Vector2(580, -50), new Vector2(700, 50), HudTexts.Steps, 34, TextAlignment.MiddleLeft, Orange, TopLeft);
        hud.CookBookCooking = Label(engine, "Cooking", page.Transform, TopLeft, new Vector2(580, -105), new Vector2(860, 790), "", 30, TextAlignment.UpperLeft, Ink, TopLeft);
        hud.CookBookCooking.Columns = 2;
        hud.CookBookClose = ButtonWidget(engine, "CloseBtn", page.Transform, TopRight, new Vector2(-40, -30), new Vector2(140, 70), HudTexts.Close, Grey, 34);
        hud.CookBook = cover;
        cover.SetActive(false);
    }
}
