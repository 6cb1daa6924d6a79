namespace Galley.Game.Content.Texts;

/// <summary>The languages of the interface: Chinese, the game's own, and English.</summary>
public enum Language
{
    Chinese,
    English,
}
