using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Galley.Game.Host;
using Galley.Game.Rules;

namespace Galley.Game.Content.Texts;

/// <summary>
/// The whole text table, row by row: the fixed texts of the screens (<see cref="HudTexts"/>, with the help pages,
/// and the short notes <see cref="NoteTexts"/>), of the host's overlays (<see cref="HostTexts"/>), of the dish report
/// (<see cref="ReportTexts"/>), of cooking as it goes (<see cref="CookingTexts"/>) and of the controls
/// (<see cref="ControlTexts"/>, with every action and every key's name, <see cref="KeyNames"/>), the names of
/// the kitchen's things (<see cref="ItemNames"/>) and the recipes (<see cref="RecipeTexts"/>), each with its key.
/// What reads every text in both languages (the font's glyph check) reads it here.
/// </summary>
public static class TextTable
{
    public static IEnumerable<(string Key, Words Words)> Rows()
    {
        IEnumerable<(string, Words)> fixedTexts = Fields(typeof(HudTexts)).Concat(Fields(typeof(NoteTexts)))
            .Concat(Fields(typeof(HostTexts))).Concat(Fields(typeof(ReportTexts))).Concat(Fields(typeof(CookingTexts))).Concat(Fields(typeof(ControlTexts)));
        foreach ((string, Words) row in fixedTexts)
        {
            yield return row;
        }
        for (int i = 0; i < HudTexts.HelpPages.Length; i++)
        {
            yield return ($"HudTexts.HelpPages[{i}].Title", HudTexts.HelpPages[i].Title);
            yield return ($"HudTexts.HelpPages[{i}].Body", HudTexts.HelpPages[i].Body);
        }
        foreach (GameAction action in Enum.GetValues<GameAction>())
        {
            yield return ("ControlTexts.Action(" + action + ")", ControlTexts.Action(action));
        }
        foreach (Galley.Platform.Input.Key key in Enum.GetValues<Galley.Platform.Input.Key>())
        {
            yield return ("KeyNames.Of(" + key + ")", KeyNames.Of(key));
        }
        foreach (Galley.Platform.Input.GamepadButton button in Enum.GetValues<Galley.Platform.Input.GamepadButton>())
        {
            yield return ("KeyNames.Of(" + button + ")", KeyNames.Of(button));
        }
        foreach (Galley.Platform.Input.MouseButton button in Enum.GetValues<Galley.Platform.Input.MouseButton>())
        {
            yield return ("KeyNames.Of(Mouse" + button + ")", KeyNames.Of(button));
        }
        yield return ("KeyNames.Unbound", KeyNames.Unbound);
        foreach ((string name, string english) in ItemNames.English)
        {
            yield return ("ItemNames." + name, new Words(name, english));
        }
        for (int i = 0; i < Configs.MenuName.Length; i++)
        {
            yield return ($"RecipeTexts[{i}].Name", Words.Of(l => RecipeTexts.Name(i, l)));
            yield return ($"RecipeTexts[{i}].Ingredients", Words.Of(l => RecipeTexts.Ingredients(i, l)));
            yield return ($"RecipeTexts[{i}].Steps", Words.Of(l => RecipeTexts.Steps(i, l)));
        }
    }

    /// <summary>Every public static text of a table of texts, by its name.</summary>
    private static IEnumerable<(string Key, Words Words)> Fields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type table)
    {
        foreach (FieldInfo field in table.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(Words)))
        {
            yield return (table.Name + "." + field.Name, (Words)field.GetValue(null)!);
        }
    }
}
