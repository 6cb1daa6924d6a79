using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.Rendering;

/// <summary>The view the scene is drawn from: along the object's forward axis.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    /// <summary>The main camera draws the scene; set it on one camera of a scene.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The active main camera of the engine, or null.</summary>
    public static Camera? Main(Engine engine)
    {
        foreach (Camera c in engine.Cameras)
        {
            if (c.IsMain && c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// Where a world point shows in a view of the given aspect (width over height): x and y from 0 to 1 across it,
    /// from its lower-left corner, with its distance ahead; none for a point at or behind the near plane. The field
    /// of view is vertical.
    /// </summary>
    public Vector3? WorldToViewport(Vector3 world, float aspect)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        if (local.Z <= NearClip || aspect <= 0)
        {
            return null;
        }
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(0.5f + local.X / (local.Z * t * aspect) / 2, 0.5f + local.Y / (local.Z * t) / 2, local.Z);
    }

    protected override void OnCreate() => Engine.Cameras.Add(this);

    protected override void OnDestroyed() => Engine.Cameras.Remove(this);
}
