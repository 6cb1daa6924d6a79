using System.Numerics;
using Galley.Platform.Core;

namespace Galley.BenchWindow.Demo;

/// <summary>Turns its object slowly about the vertical axis.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Engine.Time.DeltaTime, 0), Space.World);
}
