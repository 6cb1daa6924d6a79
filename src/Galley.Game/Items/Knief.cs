namespace Galley.Game.Items;

/// <summary>The knife.</summary>
public class Knief : UnContainer
{
}
