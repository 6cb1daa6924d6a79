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

    protected override void OnCreate() => Engine.Cameras.Add(this);

    protected override void OnDestroyed() => Engine.Cameras.Remove(this);
}
