namespace Galley.Game.Settings;

/// <summary>The languages of the interface: Chinese, the game's own, and English.</summary>
public enum Language
{
    Chinese,
    English,
}
