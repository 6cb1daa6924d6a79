/*
 * Gives kitchen parts their materials from one cache keyed by name. Each property passes its name
 * and look to Get, which builds the material the first time and afterwards returns the same
 * instance. Since parts share that instance, changing a material's properties changes every part
 * that uses it.
 */
using Galley.Game.Content.Art;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Kit;

/// <summary>The shared materials of the kitchen, one per look, made on first use.</summary>
internal static class Palette
{
    private static readonly Dictionary<string, Material> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>
    /// Only the name identifies a material. Once "steel" is cached, a call with that name and
    /// another colour or emission still gets the first one, so each look needs its own name. Names
    /// are case-sensitive.
    /// </summary>
    public static Material Get(string name, Color color, float emission = 0f)
    {
        // Lookup and insertion share one lock, so two threads asking for a new name cannot each
        // build a material or write to the dictionary at once.
        lock (Gate)
        {
            if (!Cache.TryGetValue(name, out Material? m))
            {
                m = new Material(name, color) { Emission = emission };
                Cache[name] = m;
            }
            return m;
        }
    }

    public static Material Steel => Get("steel", Tint.Rgb(182, 188, 196));
    public static Material DarkSteel => Get("darkSteel", Tint.Rgb(60, 62, 68));
    public static Material Black => Get("black", Tint.Rgb(26, 26, 30));
    public static Material China => Get("china", Tint.Rgb(250, 250, 248));
    public static Material Worktop => Get("worktop", Tint.Rgb(214, 208, 196));
    public static Material Cabinet => Get("cabinet", Tint.Rgb(120, 150, 168));
    public static Material CabinetDoor => Get("cabinetDoor", Tint.Rgb(150, 178, 194));
    public static Material Wood => Get("wood", Tint.Rgb(168, 118, 70));
    public static Material DarkWood => Get("darkWood", Tint.Rgb(100, 66, 40));
    public static Material Glass => Get("glass", Tint.Rgb(150, 190, 210).WithAlpha(0.5f));
    public static Material Water => Get("water", Tint.Rgb(80, 150, 220).WithAlpha(0.75f), 0.2f);
    public static Material LampGrey => Get("lampGrey", Color.FromBytes(168, 168, 168));
    public static Material Glow => Get("glow", Tint.Rgb(255, 140, 40), 1f);
    public static Material Bulb => Get("bulb", Tint.Rgb(255, 246, 214), 1f);
    /// <summary>
    /// The key is "wallPlate", not the property's name; a direct Get must use the key to reach this
    /// material.
    /// </summary>
    public static Material Wall => Get("wallPlate", Tint.Rgb(236, 236, 232));
    public static Material Red => Get("red", Tint.Rgb(200, 40, 36));
    public static Material Green => Get("green", Tint.Rgb(60, 160, 70));
}
