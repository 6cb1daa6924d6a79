using System.Text.RegularExpressions;

namespace Galley.Game.Rules;

/// <summary>
/// Reads a recipe's ingredients and steps (the texts of <see cref="Configs.MenuSeasoning"/> and
/// <see cref="Configs.MenuCooking"/>) piece by piece, a piece being the text between two spaces. The steps hold
/// amounts ("盐-5g", "葵花籽油-10ml", "调味：盐-6g", "用橄榄油浇-5ml"), food weights and cuts ("取出三文鱼柳-200g",
/// "土豆-300g切半-75g", "切柠檬块-80g切块20g", "番茄切片-15g"), heat steps ending in seconds with 秒 or s
/// ("煎120秒", "水煮60s", "将鳕鱼放入烤箱内烘烤45秒"), names on their own, and directions without numbers
/// ("放到盘子上"). A piece with a number that fits none of these, or a name with text that makes it no direction,
/// is listed as unread; nothing is guessed and nothing throws.
/// </summary>
public sealed class RecipeReader
{
    private const string Stop = "。?";
    private readonly RecipeWords _words;
    private readonly Regex _heat;
    private readonly Regex _amount;
    private readonly Regex _slices;
    private readonly Regex _drizzle;
    private readonly Regex _mention;

    public RecipeReader(RecipeWords words)
    {
        _words = words;
        string n = $"(?<name>{words.Pattern})";
        // The verb right before the number names the method: "放入烤箱内烘烤130秒" bakes, "放入煎锅中再煎20秒" fries.
        _heat = new Regex($@"^(?:[^0-9]*?|取(?<q>[0-9]{{1,6}})g{n}[^0-9]*?)(?<verb>水煮|烘烤|烤|煎|炖)(?<sec>[0-9]{{1,6}})(?:秒|s){Stop}$");
        // "切柠檬块-80g切块20g": a lead word, the name, a shape of the cut (only after 切), the amount, a cut with its piece.
        _amount = new Regex($@"^(?<pre>取出|调味[：:]?|浇入|切)?{n}(?<shape>[^0-9\-切]*)-(?<q>[0-9]{{1,6}})(?<u>g|ml)?(?:切[^0-9\-]*-?(?<pq>[0-9]{{1,6}})(?<pu>g))?{Stop}$");
        _slices = new Regex($@"^{n}切[^0-9\-]*-(?<pq>[0-9]{{1,6}})g{Stop}$");
        _drizzle = new Regex($@"^用{n}浇-(?<q>[0-9]{{1,6}})(?<u>g|ml){Stop}$");
        _mention = new Regex($@"^(?:取出)?{n}{Stop}$");
    }

    /// <summary>Reads recipe <paramref name="index"/> of the recipe table.</summary>
    public RecipeReading Read(int index) => Read(Configs.MenuSeasoning[index], Configs.MenuCooking[index]);

    public RecipeReading Read(string ingredients, string steps)
    {
        var reading = new RecipeReading();
        foreach (string piece in ingredients.Split(' ').Where(p => p.Length > 0))
        {
            switch (_words.KindOf(piece))
            {
                case WordKind.Food:
                    reading.Foods.Add(piece);
                    break;
                case WordKind.Seasoning:
                    reading.Seasonings.Add(piece);
                    break;
                case WordKind.Unmeasured:
                    break;
                default:
                    reading.Unread.Add(piece);
                    break;
            }
        }
        foreach (string piece in steps.Split(' ').Where(p => p.Length > 0))
        {
            if (!ReadStep(piece, reading))
            {
                reading.Unread.Add(piece);
            }
        }
        return reading;
    }

    private bool ReadStep(string piece, RecipeReading into)
    {
        Match m = _heat.Match(piece);
        if (m.Success)
        {
            if (m.Groups["name"].Success && !AddWeight(m.Groups["name"].Value, m.Groups["q"].Value, into))
            {
                return false;
            }
            into.Heat.Add(new RecipeHeat(MethodOf(m.Groups["verb"].Value), int.Parse(m.Groups["sec"].Value)));
            return true;
        }
        if ((m = _amount.Match(piece)).Success)
        {
            return ReadAmount(m, into);
        }
        if ((m = _slices.Match(piece)).Success)
        {
            string name = m.Groups["name"].Value;
            if (_words.KindOf(name) != WordKind.Food)
            {
                return false;
            }
            into.Cuts.Add(new RecipeCut(name, int.Parse(m.Groups["pq"].Value)));
            return true;
        }
        if ((m = _drizzle.Match(piece)).Success)
        {
            return AddAmount(m.Groups["name"].Value, int.Parse(m.Groups["q"].Value), m.Groups["u"].Value, into);
        }
        if (piece.Any(char.IsDigit))
        {
            return false;
        }
        // Without a number: a name on its own, or a direction that names nothing.
        return _mention.IsMatch(piece) || !_words.Mentions(piece);
    }

    private bool ReadAmount(Match m, RecipeReading into)
    {
        string name = m.Groups["name"].Value;
        string lead = m.Groups["pre"].Value;
        bool cutLead = lead == "切";
        bool cutPart = m.Groups["pq"].Success;
        if (m.Groups["shape"].Length > 0 && !cutLead)
        {
            return false;
        }
        // An amount without its unit takes the unit of its cut's piece ("烤肠-120切片20g"); with neither it is unread.
        string unit = m.Groups["u"].Success ? m.Groups["u"].Value : cutPart ? m.Groups["pu"].Value : "";
        if (unit.Length == 0)
        {
            return false;
        }
        int quantity = int.Parse(m.Groups["q"].Value);
        if (_words.KindOf(name) != WordKind.Food)
        {
            return !cutLead && !cutPart && AddAmount(name, quantity, unit, into);
        }
        if (unit != "g")
        {
            return false;
        }
        if (cutLead && !cutPart)
        {
            // "切土豆厚片-50g": the food cut into pieces of that weight.
            into.Cuts.Add(new RecipeCut(name, quantity));
            return true;
        }
        into.Weights.Add(new RecipeFoodWeight(name, quantity));
        if (cutLead || cutPart)
        {
            into.Cuts.Add(new RecipeCut(name, cutPart ? int.Parse(m.Groups["pq"].Value) : null));
        }
        return true;
    }

    private bool AddAmount(string name, int quantity, string unit, RecipeReading into)
    {
        WordKind kind = _words.KindOf(name);
        if (kind is not (WordKind.Seasoning or WordKind.Unmeasured))
        {
            return false;
        }
        into.Amounts.Add(new RecipeAmount(name, quantity, unit, kind));
        return true;
    }

    private bool AddWeight(string name, string grams, RecipeReading into)
    {
        if (_words.KindOf(name) != WordKind.Food)
        {
            return false;
        }
        into.Weights.Add(new RecipeFoodWeight(name, int.Parse(grams)));
        return true;
    }

    private static CookMethod MethodOf(string verb) => verb switch
    {
        "煎" => CookMethod.Fry,
        "水煮" => CookMethod.Boil,
        "炖" => CookMethod.Stew,
        _ => CookMethod.Oven,
    };
}
