namespace Galley.Game.Items;

/// <summary>A seasoning bottle, poured gram by gram.</summary>
public class Seasoning : Item
{
}
