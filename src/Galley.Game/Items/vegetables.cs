namespace Galley.Game.Items;

#pragma warning disable CS8981 // the kitchen's own class name
/// <summary>A vegetable: a loose item with nothing of its own.</summary>
public class vegetables : UnContainer
{
}
#pragma warning restore CS8981
