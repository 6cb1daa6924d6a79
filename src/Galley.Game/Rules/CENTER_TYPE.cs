namespace Galley.Game.Rules;

/// <summary>The centre icon: what the action button would do now.</summary>
public enum CENTER_TYPE
{
    Point = 0,
    Hand = 1,
    PutdownTabel = 2,
    TakeinContainer = 3,
    OpenDoor = 4,
    CloseDoor = 5,
    Trash = 6,
    Seasoning = 7,
    Liquid = 8,
    Knief = 9,
    Switch = 10,
}
