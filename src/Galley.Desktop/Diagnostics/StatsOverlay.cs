using Galley.Desktop.Rendering;
using Raylib_cs;

namespace Galley.Desktop.Diagnostics;

/// <summary>The frame-time figures shown in the top-left corner while F3 has them on.</summary>
internal static class StatsOverlay
{
    public static void Draw(FrameTimes times, RenderStats stats, int uiItems)
    {
        string[] lines =
        [
            $"{Raylib.GetFPS()} fps   frame {times.RecentMedian:0.0} ms (max {times.RecentMax:0.0})",
            $"draw calls {stats.DrawCalls}   triangles {stats.Triangles}",
            $"meshes {stats.MeshObjects}   static batches {stats.StaticBatches}   ui items {uiItems}",
        ];
        Raylib.DrawRectangle(6, 6, 460, 12 + lines.Length * 22, new Color(0, 0, 0, 160));
        for (int i = 0; i < lines.Length; i++)
        {
            Raylib.DrawText(lines[i], 14, 12 + i * 22, 20, Color.RayWhite);
        }
    }
}
