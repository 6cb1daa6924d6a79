using Galley.Platform.Core;

namespace Galley.Game.Sound;

/// <summary>Marks a button that makes no click of its own: the kitchen's action, pour and close controls.</summary>
public class QuietButton : Component
{
}
