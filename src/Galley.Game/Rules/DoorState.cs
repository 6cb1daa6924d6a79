/*
 * Tells an open door from a closed one; an unset value reads as Open.
 */
namespace Galley.Game.Rules;

public enum DoorState
{
    Open = 0,
    Close = 1,
}
