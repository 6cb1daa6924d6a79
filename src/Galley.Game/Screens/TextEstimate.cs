namespace Galley.Game.Screens;

/// <summary>
/// How wide a text is drawn, reckoned without the font: a Chinese character at one font size and any other at 0.6,
/// which is wider than the game font's Latin letters and figures, so that what is sized by it holds the text.
/// </summary>
public static class TextEstimate
{
    public static float Em(char c) => c >= 0x2E80 ? 1f : 0.6f;

    /// <summary>The width in font sizes.</summary>
    public static float Ems(string text) => text.Sum(Em);

    /// <summary>The width in canvas units at a font size.</summary>
    public static float Width(string text, float fontSize) => Ems(text) * fontSize;
}
