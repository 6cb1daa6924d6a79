using Galley.Game.Content.Hud;
using Galley.Game.Content.Wiring;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;

namespace Galley.Game.Content.Scenes;

/// <summary>The kitchen scene "Game": the room and its fixtures, the items, the player and the screen.</summary>
public static class KitchenScene
{
    public const string Name = "Game";

    public static void Build(Engine engine) => BuildParts(engine);

    internal static KitchenParts BuildParts(Engine engine)
    {
        Configs.ResetModes();
        var parts = new KitchenParts { Engine = engine };
        RoomBuilder.Build(parts);
        CounterBuilder.Build(parts);
        HeatBuilder.Build(parts);
        SwitchBuilder.Build(parts);
        ShelfBuilder.Build(parts);
        DoorBuilder.Build(parts);
        ToolBuilder.Build(parts);
        NavigationBuilder.Build(parts);
        HudParts hud = HudBuilder.Build(engine);
        PlayerBuilder.Build(parts);
        PlayerCtrl ctrl = parts.Player!.GetComponent<PlayerCtrl>()!;
        ctrl.CloseBtn = hud.CloseButton?.GameObject;

        parts.Controllers = new GameObject(engine, "GameManager");
        HudWiring.Kitchen(hud, parts);
        CutGuideWiring.Kitchen(hud, parts);
        SoundWiring.Kitchen(hud, parts);
        return parts;
    }
}
