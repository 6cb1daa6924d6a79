using Galley.Platform.Core;
using Galley.Platform.Mathematics;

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

    /// <summary>
    /// Whether what this renderer draws asks for a soft contact shadow where its body rests: the desktop draws one
    /// under a loose body whose renderers all ask for it. The game turns it off for what the hand carries.
    /// </summary>
    public bool ContactShadow { get; set; } = true;

    /// <summary>
    /// A colour this renderer's surface is blended towards, over what its material gives, by the colour's alpha (0
    /// leaves it as it is). It belongs to the renderer, so renderers sharing a material can each look their own way.
    /// </summary>
    public Color Tint { get; set; } = Color.Clear;

    /// <summary>How much of the light's highlight the surface shows: 1 all of it, 0 none (a matte surface).</summary>
    public float Gloss { get; set; } = 1f;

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
