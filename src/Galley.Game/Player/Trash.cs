using Galley.Game.Items;

namespace Galley.Game.Player;

/// <summary>The trash bin.</summary>
public class Trash : HightLight
{
}
