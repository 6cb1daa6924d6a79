using Galley.Game.Content.Texts;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>One row of the seasoning list: the seasoning's icon, name (in the player's language) and amount (a liquid's in ml).</summary>
public class SeasoningUI : Component
{
    public Image? img;
    public Text? txt_name;
    public Text? txt_count;

    public void Init(string name, string path, int count)
    {
        if (img.Exists())
        {
            img!.Sprite = Engine.Resources.Load<Texture2D>("ItemIcon/Seasoning/" + path);
        }
        if (txt_name.Exists())
        {
            txt_name!.Show(Words.Of(l => ItemNames.Of(name, l)));
        }
        if (txt_count.Exists())
        {
            txt_count!.Value = Amounts.Of(name, count);
        }
    }
}
