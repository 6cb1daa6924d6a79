using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Content.Hud;

/// <summary>Writes the dish's name under a recipe card's picture once the card knows its recipe.</summary>
public sealed class GreensCaption : Component
{
    protected override void OnStart()
    {
        Greens? card = GameObject.GetComponent<Greens>();
        Text? caption = Transform.Find("Name")?.GameObject.GetComponent<Text>();
        if (card is not null && caption is not null && card.id >= 0 && card.id < Configs.MenuName.Length)
        {
            caption.Value = Configs.MenuName[card.id];
        }
    }
}
