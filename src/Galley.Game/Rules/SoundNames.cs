/*
 * Holds the cue names as compile-time constants, which lets Captions.For use them as switch
 * patterns when it picks the words for a started cue.
 */
namespace Galley.Game.Rules;

/// <summary>The names of the kitchen's sounds, as cues are started by.</summary>
public static class SoundNames
{
    public const string Sizzle = "sizzle";
    public const string Boil = "boil";
    public const string TapWater = "tap.water";
    public const string OvenHum = "oven.hum";
    public const string Ignition = "ignition";
    public const string KnifeCut = "knife.cut";
    /// <summary>
    /// Captions.For gives a miss the same words as KnifeCut, so the caption does not tell them
    /// apart.
    /// </summary>
    public const string KnifeMiss = "knife.miss";
    public const string Tick = "seasoning.tick";
    public const string Trickle = "liquid.trickle";
    public const string PickUpWare = "pickup.ware";
    public const string PickUpFood = "pickup.food";
    public const string PutDownWare = "putdown.ware";
    public const string PutDownFood = "putdown.food";
    public const string Door = "door";
    public const string Switch = "switch";
    public const string Button = "button";
    public const string Bell = "bell";
    public const string Chime = "chime";
    /// <summary>
    /// Falls to the null arm of Captions.For, so it takes up no caption line.
    /// </summary>
    public const string RoomTone = "room.tone";
}
