using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Content.Hud;

/// <summary>
/// Writes the dish's name under a recipe card's picture once the card knows its recipe (in the player's language), and keeps the card's best
/// mark up to date: shown in stars once the recipe has one and the card is not locked, read again whenever the kept
/// value or the lock changes.
/// </summary>
public sealed class GreensCaption : Component
{
    private (long Stored, bool Locked)? _seen;

    protected override void OnStart()
    {
        Greens? card = GameObject.GetComponent<Greens>();
        Text? caption = Transform.Find("Name")?.GameObject.GetComponent<Text>();
        if (card is not null && caption is not null && card.id >= 0 && card.id < Configs.MenuName.Length)
        {
            caption.Show(Words.Of(l => RecipeTexts.Name(card.id, l)));
        }
        ShowBest();
    }

    protected override void OnUpdate() => ShowBest();

    private void ShowBest()
    {
        Greens? card = GameObject.GetComponent<Greens>();
        Transform? badge = Transform.Find("Best");
        if (card is null || badge is null || card.id < 0 || card.id >= Configs.MenuName.Length)
        {
            return;
        }
        string key = BestMarks.Key(card.id);
        long stored = Engine.Preferences.HasKey(key) ? Engine.Preferences.GetInt(key, int.MinValue) : long.MinValue;
        bool locked = Transform.Find("lock")?.GameObject.ActiveSelf ?? false;
        if (_seen == (stored, locked))
        {
            return;
        }
        _seen = (stored, locked);
        int? best = BestMarks.Read(Engine, card.id);
        badge.GameObject.SetActive(best is not null && !locked);
        Text? stars = badge.Find("Stars")?.GameObject.GetComponent<Text>();
        if (best is int b && stars is not null)
        {
            stars.Value = BestMarks.Stars(b);
        }
    }
}
