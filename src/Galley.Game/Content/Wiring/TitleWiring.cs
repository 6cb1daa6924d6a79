using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Content.Wiring;

/// <summary>Puts the title screen's controller on the title object and binds the start button.</summary>
internal static class TitleWiring
{
    public static void Title(GameObject title, Button start, GameObject loading)
    {
        var main = title.AddComponent<Main>();
        main.loading = loading;
        start.AddListener(main.BtnStart);
    }
}
