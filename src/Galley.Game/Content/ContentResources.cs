/*
 * Turns the rows and names of the content tables into path keys, so a row added to a table gets
 * its keys here without further change. Food and ware templates are built during the call, while
 * each picture is passed as a lambda that holds its row or index until it runs.
 * GameScenes.Register calls this before it registers the scenes.
 */
using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Game.Content.Wiring;
using Galley.Platform.Core;

namespace Galley.Game.Content;

/// <summary>
/// Registers everything the game loads by path: the food and ware templates, the item icons, the dish pictures,
/// the skin textures and the screen icons. Pictures are drawn on first load.
/// </summary>
public static class ContentResources
{
    public static void Register(Engine engine)
    {
        var resources = engine.Resources;
        foreach (FoodRow food in FoodTable.Rows)
        {
            resources.Register("Food/" + food.Path, ItemTemplates.Food(food));
            resources.RegisterLazy("ItemIcon/Food/" + food.Path, () => IconPictures.Food(food));
        }
        foreach (WareRow ware in WareTable.Rows)
        {
            resources.Register("Ware/" + ware.Path, ItemTemplates.Ware(ware));
            // Wares and tools share the foods' icon prefix ("ItemIcon/Food/panzi"), so a path must
            // be unique across all three tables.
            resources.RegisterLazy("ItemIcon/Food/" + ware.Path, () => IconPictures.Ware(ware));
        }
        resources.RegisterLazy("ItemIcon/Food/" + ToolTable.KnifeIcon, () => IconPictures.Knife(ToolTable.KnifeIcon));
        resources.RegisterLazy("ItemIcon/Food/" + ToolTable.LadleIcon, () => IconPictures.Ladle(ToolTable.LadleIcon));
        foreach (SeasoningRow row in SeasoningTable.Rows)
        {
            resources.RegisterLazy("ItemIcon/Seasoning/" + row.TexPath, () => IconPictures.Seasoning(row));
        }
        foreach (HeatKind kind in Enum.GetValues<HeatKind>())
        {
            // The key holds the enum member's name, as in "ItemIcon/Heat/GasCooker", so renaming a
            // member changes its key.
            resources.RegisterLazy("ItemIcon/Heat/" + kind, () => IconPictures.Heat(kind));
        }
        for (int i = 0; i < RecipeDishes.Names.Length; i++)
        {
            // A for loop has one variable for all its passes; without this copy every lambda would
            // later see i equal to Names.Length.
            int index = i;
            resources.RegisterLazy("Greens/" + RecipeDishes.Names[i], () => RecipePictures.Draw(index));
        }
        for (int skin = 0; skin < SkinTextures.Count; skin++)
        {
            foreach (string part in SkinTextures.Parts)
            {
                // The key is built at once and can use skin directly, but the delayed lambda needs
                // its own copy.
                int s = skin;
                string p = part;
                resources.RegisterLazy("Skin/" + skin + "/" + part, () => SkinTextures.Draw(s, p));
            }
        }
        for (int i = 0; i < HudIcons.Names.Length; i++)
        {
            int index = i;
            resources.RegisterLazy("UI/Center/" + HudIcons.Names[i], () => HudIcons.Draw(index));
        }
    }
}
