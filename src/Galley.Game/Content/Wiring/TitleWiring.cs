using Galley.Game.Content.Scenes;
using Galley.Game.Screens;

namespace Galley.Game.Content.Wiring;

/// <summary>Puts the title screen's controller on the title object and binds the start button.</summary>
internal static class TitleWiring
{
    public static void Title(TitleParts parts)
    {
        var main = parts.Title.AddComponent<Main>();
        main.loading = parts.Loading;
        parts.Start.AddListener(main.BtnStart);
    }
}
