using Galley.Platform.Core;

namespace Galley.Game.Items;

/// <summary>Draws an outline around its object while it is aimed at.</summary>
public class HightLight : Component
{
}
