namespace Galley.Game.Host;

/// <summary>The reward types of rewarded videos; each value is also the key of a callback slot of the bridge.</summary>
public enum AndroidToolEnum
{
    None = 0,
    VideoClick = 1,
    whosyourdaddy = 2,
    KillAll = 3,
    TP = 4,
    NBWeapon = 5,
    Respawn = 6,
    Greens = 7,
    Skin = 8,
}
