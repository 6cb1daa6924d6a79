namespace Galley.Game.Rules;

/// <summary>The pour-view camera: at rest, or travelling into or out of the pour view.</summary>
public enum CameraState
{
    Normal = 0,
    Move = 1,
}
