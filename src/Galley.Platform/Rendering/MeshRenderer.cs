using Galley.Platform.Core;

namespace Galley.Platform.Rendering;

/// <summary>
/// Draws its object's mesh with a list of materials. <see cref="SharedMaterials"/> are shared with other renderers;
/// reading <see cref="Materials"/> gives this renderer its own instances (made once), as changing one of them
/// must change only this renderer.
/// </summary>
public sealed class MeshRenderer : Component
{
    private List<Material> _shared = new();
    private bool _instanced;

    /// <summary>True for geometry that never moves, which the renderer may merge by material.</summary>
    public bool IsStatic { get; set; }

    public bool CastsOutline { get; set; } = true;

    public IReadOnlyList<Material> SharedMaterials
    {
        get => _shared;
        set
        {
            _shared = value.ToList();
            _instanced = false;
        }
    }

    public Material? SharedMaterial
    {
        get => _shared.Count > 0 ? _shared[0] : null;
        set
        {
            if (value is null)
            {
                _shared.Clear();
            }
            else if (_shared.Count == 0)
            {
                _shared.Add(value);
            }
            else
            {
                _shared[0] = value;
            }
            _instanced = false;
        }
    }

    /// <summary>This renderer's own material instances.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            if (!_instanced)
            {
                _shared = _shared.Select(m => m.Clone()).ToList();
                _instanced = true;
            }
            return _shared;
        }
    }

    /// <summary>This renderer's own instance of its first material.</summary>
    public Material? Material => Materials.Count > 0 ? Materials[0] : null;

    /// <summary>The materials to draw with, without making instances.</summary>
    public IReadOnlyList<Material> DrawMaterials => _shared;
}
