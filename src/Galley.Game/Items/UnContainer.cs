namespace Galley.Game.Items;

/// <summary>A loose item: foods, vegetables, the knife and the ladle.</summary>
public class UnContainer : Item
{
}
