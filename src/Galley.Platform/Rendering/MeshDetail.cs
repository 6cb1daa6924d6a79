using System.Numerics;

namespace Galley.Platform.Rendering;

/// <summary>
/// A lighter stand-in for a mesh: the same shape in fewer triangles, and how far at most its surface strays from the
/// shape (<see cref="Error"/>, in the mesh's own units). The renderer draws it in the mesh's place wherever that
/// stray shows as no more than <see cref="MaxErrorPixels"/> on the screen, so that a food lying across the room costs
/// a few dozen triangles and the same food in the hand keeps every one of its own. A stand-in may have a lighter
/// one of its own (<see cref="Mesh.Detail"/>), taken in turn further away.
/// </summary>
public sealed class MeshDetail
{
    private readonly Lazy<float> _error;

    public MeshDetail(Mesh coarse, float error)
        : this(coarse, () => error)
    {
    }

    /// <param name="coarse">The stand-in.</param>
    /// <param name="error">Works the stray out, once, when it is first asked for (the first time the mesh is drawn, not
    /// when it is made).</param>
    public MeshDetail(Mesh coarse, Func<float> error)
    {
        Coarse = coarse;
        _error = new Lazy<float>(error);
    }

    public Mesh Coarse { get; }

    /// <summary>The farthest the stand-in's surface lies from the mesh's, in the mesh's units.</summary>
    public float Error => _error.Value;

    /// <summary>
    /// The box, in the mesh's units, that the choice is made for when the mesh is one of several parts drawn in one
    /// place (a whole food's slices): the whole's, so that with one error for all of them the parts always take the
    /// same stand-in and no crack opens where two of them meet. Null: the mesh's own bounds.
    /// </summary>
    public (Vector3 Min, Vector3 Max)? Whole { get; init; }

    /// <summary>The most the stand-in's surface may stray from the shape on the screen, in pixels.</summary>
    public const float MaxErrorPixels = 1f;

    /// <summary>
    /// A stand-in already drawn is kept until its stray shows this many times larger than <see cref="MaxErrorPixels"/>,
    /// so that a thing at the bound, or the eye bobbing past it, does not switch between the two every frame.
    /// </summary>
    public const float Keep = 1.25f;

    /// <summary>The focal length in pixels of a view <paramref name="fieldOfViewDegrees"/> high on a screen of that many lines.</summary>
    public static float FocalPixels(float fieldOfViewDegrees, int screenHeight) =>
        screenHeight / (2f * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f));

    /// <summary>
    /// The mesh to draw for <paramref name="mesh"/> placed at <paramref name="world"/> (scene layout), seen from
    /// <paramref name="eye"/> through a view of <paramref name="focalPixels"/>; <paramref name="drawn"/> is what was
    /// drawn for it the frame before (or null).
    /// </summary>
    public static Mesh Choose(Mesh mesh, in Matrix4x4 world, Vector3 eye, float focalPixels, Mesh? drawn = null)
    {
        if (mesh.Detail is null)
        {
            return mesh;
        }
        // Pixels per unit of the mesh at its nearest point to the eye (its bounding sphere's), scaled as placed.
        (Vector3 low, Vector3 high) = mesh.Detail.Whole ?? (mesh.BoundsMin, mesh.BoundsMax);
        Vector3 centre = Vector3.Transform((low + high) / 2, world);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        float radius = (high - low).Length() / 2 * scale;
        float distance = Vector3.Distance(centre, eye) - radius;
        if (distance <= 1e-3f)
        {
            return mesh;
        }
        float pixelsPerUnit = scale * focalPixels / distance;
        Mesh chosen = mesh;
        while (chosen.Detail is { } detail)
        {
            float bound = Holds(drawn, detail.Coarse) ? MaxErrorPixels * Keep : MaxErrorPixels;
            if (detail.Error * pixelsPerUnit > bound)
            {
                break;
            }
            chosen = detail.Coarse;
        }
        return chosen;
    }

    /// <summary>Whether <paramref name="drawn"/> is <paramref name="level"/> or a lighter stand-in below it.</summary>
    private static bool Holds(Mesh? drawn, Mesh level)
    {
        for (Mesh? m = level; m is not null; m = m.Detail?.Coarse)
        {
            if (ReferenceEquals(m, drawn))
            {
                return true;
            }
        }
        return false;
    }
}
