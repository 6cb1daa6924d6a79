using Galley.Game.Content.Data;
using Galley.Game.Rules;
using Galley.Game.Settings;

namespace Galley.Game.Content.Texts;

/// <summary>
/// How the screens name the heat sources and the way each cooks: the label at each cooker and oven, the item panel
/// of an aimed heat source, the dish report's note on a food heated the wrong way, and the help page. Cookers and
/// ovens are numbered from the left, as they stand along the north counter.
/// </summary>
public static class HeatTexts
{
    /// <summary>{0}: the cooker's number.</summary>
    public static readonly Words Cooker = new("{0} 号灶", "Cooker {0}");

    /// <summary>{0}: the oven's number.</summary>
    public static readonly Words Oven = new("{0} 号烤箱", "Oven {0}");

    public static readonly Words Sink = new("水池", "Sink");

    /// <summary>Where a food was heated: {0} a cooker, an oven, the sink, as a sentence names it.</summary>
    public static readonly Words OnCooker = new("在 {0}上", "on {0}");
    public static readonly Words InOven = new("在 {0}里", "in {0}");
    public static readonly Words InSink = new("在水池里", "in the sink");

    /// <summary>The way of cooking on a label and in the item panel.</summary>
    public static readonly Words Boil = new("煮", "Boil");
    public static readonly Words Fry = new("煎", "Fry");
    public static readonly Words Stew = new("炖", "Stew");
    public static readonly Words Bake = new("烤", "Bake");

    /// <summary>The way of cooking as what a heat source or a recipe does.</summary>
    public static readonly Words Boils = new("煮", "boils");
    public static readonly Words Fries = new("煎", "fries");
    public static readonly Words Stews = new("炖", "stews");
    public static readonly Words Bakes = new("烤", "bakes");

    /// <summary>The way of cooking as what was done to a food.</summary>
    public static readonly Words Boiled = new("煮", "boiled");
    public static readonly Words Fried = new("煎", "fried");
    public static readonly Words Stewed = new("炖", "stewed");
    public static readonly Words Baked = new("烤", "baked");

    /// <summary>The item panel's line: {0} the way the heat source cooks.</summary>
    public static readonly Words PanelMethod = new("做法：{0}", "Method: {0}");

    /// <summary>{0} a heat source, {1} what it does.</summary>
    public static readonly Words SourceDoes = new("{0}{1}", "{0} {1}");

    public static Words Label(CookMethod method) => method switch
    {
        CookMethod.Fry => Fry,
        CookMethod.Boil => Boil,
        CookMethod.Oven => Bake,
        _ => Stew,
    };

    public static Words Does(CookMethod method) => method switch
    {
        CookMethod.Fry => Fries,
        CookMethod.Boil => Boils,
        CookMethod.Oven => Bakes,
        _ => Stews,
    };

    public static Words Done(CookMethod method) => method switch
    {
        CookMethod.Fry => Fried,
        CookMethod.Boil => Boiled,
        CookMethod.Oven => Baked,
        _ => Stewed,
    };

    /// <summary>The heat source of that name in the kitchen's table ("GasCooker_2" is cooker 2); none for a name it lacks.</summary>
    public static Words? Name(string key)
    {
        HeatRow? row = KitchenLayout.HeatSources.FirstOrDefault(r => r.Name == key);
        if (row is null)
        {
            return null;
        }
        bool oven = row.Kind is HeatKind.DecoctOven or HeatKind.ToastOven;
        if (row.Kind == HeatKind.WaterPool)
        {
            return Sink;
        }
        int number = KitchenLayout.HeatSources.Where(r => oven ? r.Kind is HeatKind.DecoctOven or HeatKind.ToastOven : r.Kind == row.Kind)
            .OrderBy(r => r.X).ToList().IndexOf(row) + 1;
        return (oven ? Oven : Cooker).Fill(number);
    }

    /// <summary>The way the heat source of that name cooks, if it cooks one.</summary>
    public static CookMethod? MethodOf(string key) =>
        KitchenLayout.HeatSources.FirstOrDefault(r => r.Name == key) is { } row ? CookMethods.Of(row.Pattern) : null;

    /// <summary>Every cooker and oven with the way it cooks, as a list: "1 号灶煮、2 号灶煎…" / "cooker 1 boils, cooker 2 fries, …".</summary>
    public static string Overview(Language language) =>
        string.Join(ReportTexts.ListSeparator.In(language), KitchenLayout.HeatSources
            .Where(r => r.Kind != HeatKind.WaterPool && CookMethods.Of(r.Pattern) is not null)
            .OrderBy(r => r.Kind == HeatKind.GasCooker ? 0 : 1).ThenBy(r => r.X)
            .Select(r => SourceDoes.Format(language, InSentence(r.Name, language), Does(CookMethods.Of(r.Pattern)!.Value).In(language))));

    /// <summary>A heat source inside a sentence: "cooker 1", "oven 2" (its own name where the table lacks it).</summary>
    public static string InSentence(string key, Language language)
    {
        Words? name = Name(key);
        return name is null ? key : language == Language.English ? name.English.ToLowerInvariant() : name.Chinese;
    }

    /// <summary>Where a food stood that the heat source of that name heated: "在 1 号灶上" / "on cooker 1", "in the sink".</summary>
    public static string Place(string key, Language language) => KitchenLayout.HeatSources.FirstOrDefault(r => r.Name == key)?.Kind switch
    {
        HeatKind.WaterPool => InSink.In(language),
        HeatKind.DecoctOven or HeatKind.ToastOven => InOven.Format(language, InSentence(key, language)),
        _ => OnCooker.Format(language, InSentence(key, language)),
    };
}
