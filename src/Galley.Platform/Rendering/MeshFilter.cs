using Galley.Platform.Core;

namespace Galley.Platform.Rendering;

/// <summary>The mesh drawn for its object.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
