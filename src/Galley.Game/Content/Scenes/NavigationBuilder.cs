using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Platform.Core;
using Galley.Platform.Navigation;

namespace Galley.Game.Content.Scenes;

/// <summary>The walkable area: the floors of the kitchen and of the rooms behind the doors, minus the furniture.</summary>
internal static class NavigationBuilder
{
    public static void Build(Engine engine)
    {
        NavArea area = engine.Navigation;
        area.Clear();
        foreach (Block floor in KitchenLayout.WalkableFloors())
        {
            area.AddFloorRect(new Vector2(floor.MinX, floor.MinZ), new Vector2(floor.MaxX, floor.MaxZ));
        }
        foreach (Block b in KitchenLayout.Footprints())
        {
            area.AddObstacleRect(new Vector2(b.MinX, b.MinZ), new Vector2(b.MaxX, b.MaxZ));
        }
    }
}
