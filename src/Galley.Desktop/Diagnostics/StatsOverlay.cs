using Galley.Desktop.Rendering;
using Raylib_cs;

namespace Galley.Desktop.Diagnostics;

/// <summary>The frame-time figures that F3 shows, drawn by the overlay into the place the screen keeps for them.</summary>
internal static class StatsOverlay
{
    public static string[] Lines(FrameTimes times, RenderStats stats, int uiItems) =>
    [
        $"{Raylib.GetFPS()} fps  frame {times.RecentMedian:0.0} ms  max {times.RecentMax:0.0}",
        $"draw calls {stats.DrawCalls}  triangles {stats.Triangles}  particles {stats.Particles}",
        $"meshes {stats.MeshObjects}  batches {stats.StaticBatches}  ui {uiItems}",
    ];
}
