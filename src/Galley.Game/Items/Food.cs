namespace Galley.Game.Items;

/// <summary>A food from the shelves; its temperatures are scene values.</summary>
public class Food : UnContainer
{
    public float temperature;
    public int burnt_temperature;
}
