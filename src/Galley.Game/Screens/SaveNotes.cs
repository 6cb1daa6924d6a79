using Galley.Game.Content.Texts;
using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>
/// Tells the player, once a run, on the screen, when what they do is not being kept: the game runs read-only because
/// another game holds the data folder, or there is no data folder to keep anything in, or a write of the preferences,
/// the layout file or the log failed (a full disk). The game plays on either way. Kept alive across loads; a note
/// asked for on the title screen shows in the kitchen.
/// </summary>
public class SaveNotes : Component
{
    public const string ObjectName = "SaveNotes";

    private bool readOnlyTold;
    private bool cannotSaveTold;

    /// <summary>Makes the watcher once per engine.</summary>
    public static SaveNotes Attach(Engine engine)
    {
        GameObject? existing = engine.Scenes.Persistent.Find(ObjectName);
        if (existing.Exists() && existing!.GetComponent<SaveNotes>() is { } notes)
        {
            return notes;
        }
        var keeper = new GameObject(engine, ObjectName);
        engine.Scenes.DontDestroyOnLoad(keeper);
        return keeper.AddComponent<SaveNotes>();
    }

    /// <summary>Whether a write of the player's data failed in this run.</summary>
    public static bool WriteFailed(Engine engine) =>
        engine.DataProblem is not null || engine.Preferences.CannotSave || engine.Log.FileFailed || (SaveCtrl.Instance is { } layout && layout.Exists() && layout.Engine == engine && layout.WriteFailed);

    protected override void OnUpdate()
    {
        if (!readOnlyTold && Engine.DataReadOnly)
        {
            readOnlyTold = true;
            HudNote.Show(Engine, NoteTexts.ReadOnly);
        }
        if (!cannotSaveTold && WriteFailed(Engine))
        {
            cannotSaveTold = true;
            HudNote.Show(Engine, NoteTexts.CannotSave);
        }
    }
}
