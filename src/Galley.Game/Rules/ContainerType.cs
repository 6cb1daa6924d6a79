namespace Galley.Game.Rules;

/// <summary>The kind of a container.</summary>
public enum ContainerType
{
    Default = 0,
    Dish = 1,
    Pot = 2,
    FryingPan = 3,
    Powl = 4,
}
