namespace Galley.Game.Rules;

/// <summary>What a name in a recipe is in the kitchen.</summary>
public enum WordKind
{
    /// <summary>Not a name the kitchen knows.</summary>
    Unknown,

    /// <summary>A food from the shelves: it lies on the dish.</summary>
    Food,

    /// <summary>A seasoning or liquid poured gram by gram into an item's seasoning record.</summary>
    Seasoning,

    /// <summary>Something the recipe measures but the kitchen does not (the water of the water pool).</summary>
    Unmeasured,
}
