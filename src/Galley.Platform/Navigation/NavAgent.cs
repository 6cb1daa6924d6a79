using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.Navigation;

/// <summary>
/// Moves its object over the engine's walkable area: no path finding, just the displacement asked for, stopped at
/// the area's edges and sliding along them. The height stays as it is.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>How far the object's centre keeps from edges and obstacles.</summary>
    public float Radius { get; set; } = 0.5f;

    public void Move(Vector3 offset)
    {
        Vector3 position = Transform.Position;
        Vector2 moved = Engine.Navigation.Move(new Vector2(position.X, position.Z), new Vector2(offset.X, offset.Z), Radius);
        if (moved.X != position.X || moved.Y != position.Z)
        {
            Transform.Position = new Vector3(moved.X, position.Y, moved.Y);
        }
    }
}
