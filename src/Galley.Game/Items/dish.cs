namespace Galley.Game.Items;

#pragma warning disable CS8981 // the kitchen's own class name
/// <summary>A plate or a bowl: a container with nothing of its own.</summary>
public class dish : Container
{
}
#pragma warning restore CS8981
