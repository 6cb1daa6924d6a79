using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The live gram count of a pour: from the moment a pour starts until it is left, the poured seasoning's name and
/// the grams of it that the aimed item's record holds so far, so that a recipe's dose can be met. The item panel
/// goes on as before; this is shown beside it.
/// </summary>
public class PourCounter : Component
{
    public GameObject? panel;
    public Text? grams;

    protected override void OnLateUpdate()
    {
        Seasoning? seasoning = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance!.seasoning : null;
        ItemList? record = seasoning.Exists() ? seasoning!.PouringInto : null;
        bool pouring = record.Exists();
        if (panel.Exists() && panel!.ActiveSelf != pouring)
        {
            panel.SetActive(pouring);
        }
        if (pouring && grams.Exists())
        {
            string text = Text(seasoning!.itemName, record!, PlayerSettings.Language(Engine));
            if (grams!.Value != text)
            {
                grams.Value = text;
            }
        }
    }

    /// <summary>The name (as the player's language writes it) and the amount so far, as in "盐 5 g" or "橄榄油 5 ml".</summary>
    private static string Text(string seasoning, ItemList record, Language language)
    {
        int count = record.itemLst.FirstOrDefault(e => string.Equals(e.name, seasoning, StringComparison.Ordinal))?.count ?? 0;
        return ItemNames.Of(seasoning, language) + " " + Amounts.Of(seasoning, count, language);
    }
}
