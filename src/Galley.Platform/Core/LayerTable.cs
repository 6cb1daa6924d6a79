namespace Galley.Platform.Core;

/// <summary>
/// The 32 layers: names resolved through one table, and the matrix of which layers collide.
/// Reads are lock-free, since physics consults the matrix from worker threads.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;

    private readonly string?[] _names = new string?[Count];
    private readonly uint[] _collides = new uint[Count];

    public LayerTable()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
        for (int i = 0; i < Count; i++)
        {
            _collides[i] = uint.MaxValue;
        }
    }

    /// <summary>Gives a layer its name.</summary>
    public void Define(int layer, string name)
    {
        CheckLayer(layer);
        _names[layer] = name;
    }

    /// <summary>The layer's number, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (_names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The layer's name, or the empty string for an unnamed layer.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] ?? string.Empty : string.Empty;

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>Every layer except the named ones.</summary>
    public int AllExcept(params string[] names) => ~GetMask(names);

    public void SetCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }

    /// <summary>Makes a layer collide with exactly the given layers.</summary>
    public void SetCollidesOnlyWith(int layer, params int[] others)
    {
        for (int i = 0; i < Count; i++)
        {
            SetCollision(layer, i, Array.IndexOf(others, i) >= 0);
        }
    }

    /// <summary>The layers a layer collides with, as a mask (what a body on it can rest on).</summary>
    public int CollisionMask(int layer) => layer is >= 0 and < Count ? (int)_collides[layer] : 0;

    public bool Collides(int a, int b) => a is >= 0 and < Count && b is >= 0 and < Count && (_collides[a] & (1u << b)) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        }
    }
}
