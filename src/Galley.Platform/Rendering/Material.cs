using Galley.Platform.Mathematics;

namespace Galley.Platform.Rendering;

/// <summary>A colour and named textures ("_MainTex" is the main one).</summary>
public sealed class Material
{
    public const string MainTextureName = "_MainTex";

    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Material(string name, Color color, Texture2D? mainTexture = null)
    {
        Name = name;
        Color = color;
        MainTexture = mainTexture;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>How much the surface glows regardless of light (0 none, 1 fully lit).</summary>
    public float Emission { get; set; }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public void SetTexture(string name, Texture2D? texture) => _textures[name] = texture;

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out Texture2D? t) ? t : null;

    /// <summary>A copy with the same colour and textures.</summary>
    public Material Clone()
    {
        var copy = new Material(Name, Color) { Emission = Emission };
        foreach ((string key, Texture2D? value) in _textures)
        {
            copy._textures[key] = value;
        }
        return copy;
    }

    public override string ToString() => $"Material {Name}";
}
