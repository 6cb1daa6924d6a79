using Galley.Game.Items;

namespace Galley.Game.Player;

/// <summary>A door that swings open and shut.</summary>
public class Door : HightLight
{
}
