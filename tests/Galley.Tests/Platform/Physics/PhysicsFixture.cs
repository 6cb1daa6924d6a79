using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Tests.Platform.Physics;

/// <summary>Small scenes for the physics tests: an engine, boxes, and a way to run simulated time.</summary>
internal static class PhysicsFixture
{
    public static Engine NewEngine() => new(new EngineOptions { ConsoleLog = false });

    public static GameObject StaticBox(Engine engine, string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public static GameObject DynamicBox(Engine engine, string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.Position = position;
        go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>Runs frames of 1/60 s for the given simulated time.</summary>
    public static void Run(Engine engine, float seconds, Action? beforeFrame = null)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke();
            engine.Frame(1f / 60f);
        }
    }
}
