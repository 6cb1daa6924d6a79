using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Galley.Game.Host;
using Galley.Game.Rules;

namespace Galley.Game.Content.Texts;

/// <summary>
/// The whole text table, row by row: the fixed texts of the screens (<see cref="HudTexts"/>, with the help pages,
/// the short notes <see cref="NoteTexts"/> and the keys' names <see cref="KeyNames"/>),
/// of the host's overlays (<see cref="HostTexts"/>) and of the dish report (<see cref="ReportTexts"/>), the names of
/// the kitchen's things (<see cref="ItemNames"/>) and the recipes (<see cref="RecipeTexts"/>), each with its key.
/// What reads every text in both languages (the font's glyph check) reads it here.
/// </summary>
public static class TextTable
{
    public static IEnumerable<(string Key, Words Words)> Rows()
    {
        IEnumerable<(string, Words)> fixedTexts = Fields(typeof(HudTexts)).Concat(Fields(typeof(NoteTexts))).Concat(Fields(typeof(KeyNames)))
            .Concat(Fields(typeof(HostTexts))).Concat(Fields(typeof(ReportTexts)));
        foreach ((string, Words) row in fixedTexts)
        {
            yield return row;
        }
        for (int i = 0; i < HudTexts.HelpPages.Length; i++)
        {
            yield return ($"HudTexts.HelpPages[{i}].Title", HudTexts.HelpPages[i].Title);
            yield return ($"HudTexts.HelpPages[{i}].Body", HudTexts.HelpPages[i].Body);
        }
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
