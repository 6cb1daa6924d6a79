namespace Galley.Desktop.Rendering;

/// <summary>What one frame drew: draw calls (each mesh draw and each flushed batch of shapes), triangles and particles.</summary>
internal sealed class RenderStats
{
    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public int MeshObjects { get; set; }

    public int StaticBatches { get; set; }

    /// <summary>Particles drawn.</summary>
    public int Particles { get; set; }

    public void Reset()
    {
        Particles = 0;
        DrawCalls = 0;
        Triangles = 0;
        MeshObjects = 0;
        StaticBatches = 0;
    }

    public void Add(int drawCalls, long triangles)
    {
        DrawCalls += drawCalls;
        Triangles += triangles;
    }
}
