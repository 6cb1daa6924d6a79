using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;

namespace Galley.Game.Sound;

/// <summary>
/// The game's sound across both scenes, kept alive across loads: it has the kitchen's sounds made, applies the
/// volume and mute settings to the mixer every frame, toggles mute on its key (M unless the player chose another; with a
/// note on the screen that names it) and clicks for every button
/// except the quiet ones.
/// </summary>
public class GameSound : Component
{
    public const string ObjectName = "GameSound";

    /// <summary>Makes the sounds and the keeper of the settings, once per engine.</summary>
    public static GameSound Attach(Engine engine)
    {
        GameObject? existing = engine.Scenes.Persistent.Find(ObjectName);
        GameSound? sound = existing.Exists() ? existing!.GetComponent<GameSound>() : null;
        if (sound is not null)
        {
            return sound;
        }
        KitchenSounds.Define(engine.Sound);
        var keeper = new GameObject(engine, ObjectName);
        engine.Scenes.DontDestroyOnLoad(keeper);
        sound = keeper.AddComponent<GameSound>();
        sound.Apply();
        return sound;
    }

    protected override void OnCreate() => Engine.UI.ButtonClicked += Click;

    protected override void OnDestroyed() => Engine.UI.ButtonClicked -= Click;

    protected override void OnUpdate()
    {
        if (KeyBindings.For(Engine).Down(GameAction.Mute))
        {
            bool muted = !PlayerSettings.Mute(Engine);
            PlayerSettings.SetMute(Engine, muted);
            HudNote.Show(Engine, muted ? KeyNames.Filled(NoteTexts.Muted, ControlNames.Named(Engine, GameAction.Mute)) : NoteTexts.Unmuted);
        }
        Apply();
    }

    /// <summary>Hands the stored volume and mute to the mixer.</summary>
    public void Apply()
    {
        Engine.Sound.MasterVolume = PlayerSettings.Volume(Engine) / 100f;
        Engine.Sound.Muted = PlayerSettings.Mute(Engine);
    }

    private void Click(Button button)
    {
        if (button.GameObject.GetComponent<QuietButton>() is null)
        {
            Engine.Sound.Play(SoundNames.Button);
        }
    }
}
