using Galley.Game.Content.Scenes;
using Galley.Game.Content.Wiring;
using Galley.Game.Rules;
using Galley.Platform.Core;

namespace Galley.Game.Content;

/// <summary>Everything the game needs from the engine before its first scene: layers, the player's settings and controls, its sounds, the notes on saving, resources and the two scenes.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        GameLayers.Install(engine.Layers);
        Settings.PlayerSettings.Attach(engine);
        Settings.KeyBindings.For(engine);
        Sound.GameSound.Attach(engine);
        Screens.SaveNotes.Attach(engine);
        ContentResources.Register(engine);
        // Each scene is built, then wired: the builders return the parts, the wiring puts the behaviour on them.
        engine.Scenes.Register(MainScene.Name, e => TitleWiring.Title(MainScene.Build(e)));
        engine.Scenes.Register(KitchenScene.Name, e => KitchenWiring.Kitchen(KitchenScene.Build(e)));
    }
}
