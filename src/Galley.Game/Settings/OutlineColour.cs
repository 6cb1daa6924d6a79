using Galley.Platform.Mathematics;

namespace Galley.Game.Settings;

/// <summary>The colours the aim outline can be drawn in: yellow as it comes, and three that stand out from wood and steel.</summary>
public enum OutlineColour
{
    Yellow,
    White,
    Cyan,
    Magenta,
}

/// <summary>The outline colours by name (as the settings keep them) and as drawn.</summary>
public static class OutlineColours
{
    public static readonly IReadOnlyList<OutlineColour> All = Enum.GetValues<OutlineColour>();

    public static string Name(OutlineColour colour) => colour.ToString().ToLowerInvariant();

    public static bool TryParse(string? name, out OutlineColour colour)
    {
        foreach (OutlineColour c in All)
        {
            if (string.Equals(name, Name(c), StringComparison.OrdinalIgnoreCase))
            {
                colour = c;
                return true;
            }
        }
        colour = OutlineColour.Yellow;
        return false;
    }

    /// <summary>The outline's colour (yellow is the outline's own default).</summary>
    public static Color Of(OutlineColour colour) => colour switch
    {
        OutlineColour.White => Color.White,
        OutlineColour.Cyan => new Color(0f, 0.9f, 1f, 1f),
        OutlineColour.Magenta => new Color(1f, 0.15f, 0.85f, 1f),
        _ => Platform.Rendering.Outline.DefaultColor,
    };

    /// <summary>The next colour, round again after the last.</summary>
    public static OutlineColour Next(OutlineColour colour) => All[((int)colour + 1) % All.Count];
}
