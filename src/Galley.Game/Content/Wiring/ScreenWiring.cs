using Galley.Game.Content.Data;
using Galley.Game.Content.Hud;
using Galley.Game.Screens;
using Galley.Platform.Core;

namespace Galley.Game.Content.Wiring;

/// <summary>
/// The screen's panels and the widget templates cloned at run time: the display controller with the centre prompts,
/// the item panel and its seasoning rows, the dish report, and the recipe cards.
/// </summary>
internal static class ScreenWiring
{
    public static void Panels(HudParts hud)
    {
        var ui = hud.Canvas!.AddComponent<UICtrl>();
        ui.center = hud.Center;
        ItemPanelParts item = hud.ItemPanel!;
        ui.itemList = item.Panel;
        ui.itemList_Img = item.Icon;
        ui.itemList_Name = item.Name;
        ui.itemList_Price = item.Price;
        ui.itemList_Weight = item.Weight;
        ui.itemList_Method = item.Method;
        ui.contentLst = item.SeasoningList;
        ui.seasoningUI_Pre = SeasoningRowTemplate();
        ui.Menu = hud.Menu;

        ReportParts finished = hud.Finished!;
        ui.finished = finished.Cover;
        var report = finished.Cover.AddComponent<DishReportPanel>();
        report.words = KitchenWords.Words;
        report.order = finished.Order;
        report.stars = finished.Stars;
        report.best = finished.Best;
        report.hint = finished.Hint;
        (report.foods, report.amounts, report.heat) = (finished.Foods, finished.Amounts, finished.Heat);
        report.log = finished.Log;
        report.headings = finished.Headings;
    }

    /// <summary>A recipe card: a click opens its cookbook page, a click on the lock asks to unlock it.</summary>
    public static Template CardTemplate() => new("GreensCard", engine =>
    {
        CardParts parts = CardTemplates.Card(engine);
        var greens = parts.Card.AddComponent<Greens>();
        parts.Click.AddListener(greens.Click);
        parts.Unlock.AddListener(greens.Unlock);
        parts.Card.AddComponent<GreensCaption>();
        return parts.Card;
    });

    private static Template SeasoningRowTemplate() => new("SeasoningRow", engine =>
    {
        SeasoningRowParts parts = CardTemplates.SeasoningRow(engine);
        var ui = parts.Row.AddComponent<SeasoningUI>();
        ui.img = parts.Icon;
        ui.txt_name = parts.Name;
        ui.txt_count = parts.Count;
        return parts.Row;
    });
}
