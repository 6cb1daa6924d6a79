using System.Collections.Concurrent;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Art;

/// <summary>
/// The labels at the heat sources: a cream enamel plate with a red rim, the way of cooking lettered on it ("煮",
/// "Boil") in each language. Made once, on first use.
/// </summary>
internal static class LabelPictures
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>The plate's size in the kitchen, in scene units (30 × 15 cm).</summary>
    public static readonly System.Numerics.Vector2 Size = new(2.4f, 1.2f);

    public static readonly Color Ink = Tint.Rgb(60, 34, 26);

    private static readonly ConcurrentDictionary<(CookMethod, Language), Texture2D> Made = new();

    /// <summary>The label of the way of cooking, lettered in the language.</summary>
    public static Texture2D Of(CookMethod method, Language language) => Made.GetOrAdd((method, language), key =>
    {
        var p = new Painter(Width, Height);
        p.RoundRect(0, 0, Width, Height, 18, Tint.Rgb(160, 40, 32));
        p.RoundRect(8, 8, Width - 8, Height - 8, 12, Tint.Rgb(250, 244, 228));
        string word = HeatTexts.Label(key.Item1).In(key.Item2);
        return p.ToTexture("Label/" + word, new Lettering(word, Ink));
    });
}
