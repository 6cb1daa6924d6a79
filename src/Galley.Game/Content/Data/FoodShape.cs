namespace Galley.Game.Content.Data;

/// <summary>The look of a food: decides its model and its icon.</summary>
public enum FoodShape
{
    Lumpy,
    Cone,
    Round,
    Oval,
    Ribbed,
    Cob,
    Capsule,
    Loaf,
    Pepper,
    Slab,
    Curl,
    Chop,
    Drumstick,
    Shell,
    Bulb,
    Sprig,
}
