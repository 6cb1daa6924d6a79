using Galley.Game.Content.Data;
using Galley.Game.Content.Templates;
using Galley.Platform.Core;

namespace Galley.Game.Content.Wiring;

/// <summary>The templates "Food/" + path and "Ware/" + path: the item as its template builds it, with its behaviour.</summary>
internal static class ItemTemplates
{
    public static Template Food(FoodRow row) => new("Food/" + row.Path, engine => ItemWiring.Food(FoodTemplates.Build(engine, row), row));

    public static Template Ware(WareRow row) => new("Ware/" + row.Path, engine => ItemWiring.Ware(WareTemplates.Build(engine, row), row));
}
