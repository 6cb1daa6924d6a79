using Galley.Game.Rules;
using Galley.Platform.Core;

namespace Galley.Game.Items;

/// <summary>
/// What a food went through, for the dish report: the seconds of heat it took per heat pattern (one per unit of
/// the heat routines, beside the heat count of <see cref="Temperature"/>), the seasonings of the pot or pan it was
/// heated in (the oil in the pan, the salt in the water), whether it is a piece cut from a food, and the weight of
/// a piece (a share of the food's by its slices).
/// </summary>
public class CookingRecord : Component
{
    private readonly Dictionary<CookingPattern, int> seconds = new();
    private readonly Dictionary<string, int> cookedIn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> secondsOn = new(StringComparer.Ordinal);

    /// <summary>True for a piece the knife cut from a food.</summary>
    public bool cut;

    /// <summary>The piece's weight in grams; none for a whole food, which weighs its own <see cref="UnContainer.weight"/>.</summary>
    public int? weight;

    public IReadOnlyDictionary<CookingPattern, int> Seconds => seconds;

    /// <summary>Seconds of heat it took on each heat source, by the source's name in the kitchen's table (<see cref="HeatSourceName"/>).</summary>
    public IReadOnlyDictionary<string, int> SecondsOn => secondsOn;

    /// <summary>Grams of each seasoning that the pots and pans it was heated in held, the most seen of each.</summary>
    public IReadOnlyDictionary<string, int> CookedIn => cookedIn;

    /// <summary>
    /// One second of heat of the pattern, in the container whose seasoning record is <paramref name="vessel"/>, if
    /// any, on the heat source named <paramref name="source"/>, if known.
    /// </summary>
    public void AddSecond(CookingPattern pat, ItemList? vessel = null, string? source = null)
    {
        seconds[pat] = seconds.GetValueOrDefault(pat) + 1;
        if (source is not null)
        {
            secondsOn[source] = secondsOn.GetValueOrDefault(source) + 1;
        }
        foreach (ItemAttribute entry in vessel?.itemLst ?? [])
        {
            cookedIn[entry.name] = Math.Max(cookedIn.GetValueOrDefault(entry.name), entry.count);
        }
    }

    /// <summary>The weight of the item: a piece's share, or the food's own.</summary>
    public static int WeightOf(UnContainer item) => item.GameObject.GetComponent<CookingRecord>()?.weight ?? item.weight;

    /// <summary>
    /// Gives the two pieces that <paramref name="whole"/> was just cut into (their slices already moved under them)
    /// what it went through: its heat and the seasonings it was heated in, the cut mark, and its weight shared by
    /// slice count. A food without a record
    /// hands on nothing.
    /// </summary>
    public static void Split(UnContainer whole, GameObject front, GameObject back)
    {
        CookingRecord? record = whole.GameObject.GetComponent<CookingRecord>();
        if (record is null)
        {
            return;
        }
        int grams = WeightOf(whole);
        int slices = front.Transform.ChildCount + back.Transform.ChildCount;
        int frontGrams = slices == 0 ? 0 : (int)Math.Round(grams * front.Transform.ChildCount / (double)slices);
        foreach ((GameObject piece, int share) in new[] { (front, frontGrams), (back, grams - frontGrams) })
        {
            var copy = piece.AddComponent<CookingRecord>();
            foreach ((CookingPattern pat, int s) in record.seconds)
            {
                copy.seconds[pat] = s;
            }
            foreach ((string name, int g) in record.cookedIn)
            {
                copy.cookedIn[name] = g;
            }
            foreach ((string source, int s) in record.secondsOn)
            {
                copy.secondsOn[source] = s;
            }
            copy.cut = true;
            copy.weight = share;
        }
    }
}
