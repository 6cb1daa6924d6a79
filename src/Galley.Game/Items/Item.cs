namespace Galley.Game.Items;

/// <summary>The base of everything the player can carry.</summary>
public class Item : HightLight
{
}
