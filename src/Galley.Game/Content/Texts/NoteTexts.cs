using System.Reflection;

namespace Galley.Game.Content.Texts;

/// <summary>
/// The short notes that come and go on the screen (<see cref="Screens.HudNote"/>), one row a note, in Chinese and in
/// English. A note is one line that must fit the note's place on the smallest screen: keep it short. {0} is a key's
/// name where a note names one (<see cref="KeyNames"/>).
/// </summary>
public static class NoteTexts
{
    /// <summary>{0}: the key that mutes.</summary>
    public static readonly Words Muted = new("已静音（按{0}恢复）", "Sound off ({0} to turn on)");

    public static readonly Words Unmuted = new("声音已打开", "Sound on");

    /// <summary>A write of the player's data failed (a full disk): what changes now lasts until the game ends.</summary>
    public static readonly Words CannotSave = new("无法保存：更改只保留到退出", "Cannot save: changes last until you quit");

    /// <summary>Another game holds the data folder: this one writes nothing there.</summary>
    public static readonly Words ReadOnly = new("另一个游戏正在使用存档：本次不保存", "Another game is open: nothing is saved");

    /// <summary>Every note, for what must check them all (how long they are, their glyphs).</summary>
    public static IEnumerable<(string Key, Words Words)> All() =>
        typeof(NoteTexts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Words))
            .Select(f => (f.Name, (Words)f.GetValue(null)!));
}
